/*
 * Layers a scene's background on one canvas. The named picture fills it, three tinted clouds lie
 * over that, and gulls, a sailboat and glints follow where a horizon is known. Backdrop picks the
 * light and the horizon by name and hands them to the small builders, which give each moving piece
 * its Drift.
 */
namespace Pelloria.Scenes;

public static partial class Kit
{
    /// <summary>
    /// The canvas behind a whole scene: "menu", "lagoon", "sunset" or "jungle", with drifting clouds and life on the sea.
    /// </summary>
    public static Canvas Backdrop(string name)
    {
        var light = name == "sunset" ? Color.Rgb(0xffd9d0) : Color.White;
        // Measured down from the top of the canvas, as Top expects. "jungle", or a name not
        // listed, gives null, and SeaLife is then left out.
        float? horizon = name switch { "menu" => 860, "lagoon" => 1000, "sunset" => 1006, _ => null };

        // The clouds keep above the palms, which are part of the picture behind them.
        return new Canvas("Backdrop", SortingLayers.Background)
            .Containing(
                Picture($"Backdrops/{name}").Stretch(),
                Cloud("cloud3", x: 60, down: 270, speed: 7, light.Faded(0.7f)),
                Cloud("cloud2", x: 380, down: 90, speed: 11, light.Faded(0.9f)),
                Cloud("cloud1", x: -330, down: 180, speed: 16, light))
            .Containing(horizon is { } sea ? SeaLife(sea, light) : []);
    }

    private static Widget Cloud(string name, float x, float down, float speed, Color color) =>
        Picture($"Scenery/{name}").Top(down, x).Tinted(color).With(new Drift { Speed = speed, Bob = 6, Period = 9 });

    /// <summary>
    /// Heights hang on the horizon: at 860 the gulls fly at 650 and 700, and the boat's centre lies
    /// at 890.
    /// </summary>
    private static Widget[] SeaLife(float horizon, Color light) =>
    [
        Gull(x: -380, horizon - 210, size: 74),
        Gull(x: -290, horizon - 160, size: 54),
        Picture("Scenery/sailboat", 96).Top(horizon + 30, x: -280).Tinted(light).With(new Drift { Bob = 3, Rock = 4 }),
        Glint(x: -160, horizon + 110, period: 2.3f),
        Glint(x: 90, horizon + 40, period: 3.1f),
        Glint(x: 330, horizon + 120, period: 2.7f),
    ];

    private static Widget Gull(float x, float down, float size) =>
        Picture("Scenery/gull", size).Top(down, x).With(new Drift { Speed = 34, Bob = 4, Pulse = new(0, 0.35f), Period = 1.1f });

    private static Widget Glint(float x, float down, float period) =>
        Picture("Scenery/sparkle", 22).Top(down, x).With(new Drift { Pulse = Vector2.One, Period = period });
}
