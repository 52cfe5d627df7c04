namespace Pelloria.Desktop.Tests;

/// <summary>A point of the screen and its colour, noted in a game with no window and looked for in the real one.</summary>
internal readonly record struct Landmark(string Name, Vector2 Point, Vector3 Colour)
{
    private const float Likeness = 0.2f;

    /// <summary>A spot on a button beside its caption, once the button has come to rest.</summary>
    public static Landmark OnButton(TestWorld game, string path)
    {
        game.RunUntil(() => game.CanClick(path));
        game.Run(1);
        var button = (Widget)game.Find(path);
        return At(game, path, TestWorld.ScreenPoint(button) - new Vector2(button.Size.X * 0.38f, 0));
    }

    /// <summary>The colour is that of the frontmost solid picture at the point.</summary>
    public static Landmark At(TestWorld game, string name, Vector2 point)
    {
        var list = new DrawList();
        game.World.Draw(list);
        foreach (var (texture, origin, across, down, uv, tint, _) in list.Quads.ToArray().Reverse())
        {
            Matrix3x2.Invert(new(across.X, across.Y, down.X, down.Y, origin.X, origin.Y), out var toQuad);
            var inside = Vector2.Transform(point, toQuad);
            if (tint != uint.MaxValue || !new Rect(0, 0, 1, 1).Contains(inside)) continue;
            var texel = (uv.Min + inside * uv.Size) * new Vector2(texture.Width, texture.Height);
            var rgba = texture.ReadPixels().AsSpan(((int)texel.Y * texture.Width + (int)texel.X) * 4);
            if (rgba[3] == byte.MaxValue) return new(name, point, new Vector3(rgba[0], rgba[1], rgba[2]) / 255);
        }

        throw new PlayFailure($"Nothing is drawn at {name}.");
    }

    public bool Matches(Vector3 seen) => Vector3.Distance(seen, Colour) < Likeness;
}
