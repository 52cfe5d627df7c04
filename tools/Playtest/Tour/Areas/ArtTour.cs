/*
 * Lays out one picture of cubes over the lagoon backdrop, a column for each colour and a row for
 * each size and angle. Show puts every sprite on the stage first; a single step and one photograph
 * follow.
 */
namespace Pelloria.Playtest;

/// <summary>The pieces at several sizes and angles, to check edges and sharpness by.</summary>
internal sealed class ArtTour : ITourArea
{
    public void Walk(Photographer photos)
    {
        using var game = new TestWorld();
        BundleFolder.MountAll();
        Show("Backdrops/lagoon", default, scale: 1, degrees: 0);
        string[] colours = ["red", "yellow", "green", "blue", "purple", "orange"];
        float[] scales = [1.1f, 0.8f, 0.5f, 0.25f];
        for (int column = 0; column < colours.Length; column++)
        {
            for (int row = 0; row < scales.Length * 2; row++)
            {
                // Six columns run from x = -4.375 to 4.375, and eight rows from y = 7.5 down to
                // -7.2.
                var place = new Vector2(1.75f * (column - 2.5f), 7.5f - 2.1f * row);
                // Rows 0 to 3 stand upright; rows 4 to 7 repeat the four scales, turned from 0
                // degrees in the first column to 50 in the last.
                Show($"Pieces/cube_{colours[column]}", place, scales[row % scales.Length], degrees: row < scales.Length ? 0 : 10 * column);
            }
        }

        game.Step();
        photos.Picture("pieces");
    }

    private static void Show(string picture, Vector2 place, float scale, float degrees)
    {
        var shown = new SceneObject(picture) { LocalPosition = place, Scale = new(scale), Rotation = degrees };
        shown.Add(new SpriteRenderer(Resources.Sprite(picture)));
        Stage.Add(shown);
    }
}
