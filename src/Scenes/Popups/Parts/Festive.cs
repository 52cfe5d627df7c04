namespace Pelloria.Scenes;

/// <summary>Light and glitter for the menus.</summary>
public static class Festive
{
    private static readonly Color Gold = Color.Rgb(0xffe58a);

    /// <summary>Slowly turning rays over a glow.</summary>
    public static Widget Sunburst(float size, Color? color = null) => Kit.Group("Sunburst").Containing(
        Kit.Picture("Effects/glow", size * 0.9f).Tinted((color ?? Gold).Faded(0.55f)),
        Kit.Picture("Effects/rays", size).Tinted((color ?? Gold).Faded(0.6f)).With(RotateObject.Turning(speed: -15)));

    /// <summary>Seconds of thin rain after the shots. The rain comes to an end, so that the player's win keeps the full rate until its last piece has fallen.</summary>
    public const float RainSeconds = 3;

    /// <summary>A shot from each side of the screen, and then a thin rain.</summary>
    public static Widget Confetti() => Kit.Group("Confetti").Stretch().Containing(
        Cannon(direction: 68).Left(0, -100),
        Cannon(direction: 112).Right(0, -100),
        Kit.Group("Rain").Top(-40).With(Paper(paper =>
            (paper.Rate, paper.Duration, paper.Area, paper.Speed, paper.Lifetime, paper.Delay) =
                (9, RainSeconds, new(Screen.Width, 0), (20, 120), (4, 6), 0.8f))));

    /// <summary>Little stars that fly out each time the widget appears.</summary>
    public static Widget StarBurst(float delay = 0) => Kit.Group("StarBurst").With(new ParticleSystem(Resources.Sprite("Effects/star"))
    {
        Delay = delay,
        Burst = 14,
        Speed = (500, 1100),
        Drag = 4,
        Gravity = 500,
        Size = (26, 56),
        Spin = (-300, 300),
        Lifetime = (0.5f, 0.8f),
        StartColors = [Gold, Palette.Yellow, Color.White],
    });

    /// <summary>Glints that come and go over an area.</summary>
    public static Widget Twinkle(float width, float height) => Kit.Group("Twinkle").With(new ParticleSystem(Resources.Sprite("Scenery/sparkle"))
    {
        Rate = 5,
        Area = new(width, height),
        Size = (30, 64),
        Lifetime = (0.6f, 1),
        SizeOverLife = ParticleSystem.Swell,
    });

    /// <summary>A spray of coins, when it is played.</summary>
    public static Widget CoinBurst() => Kit.Group("CoinBurst").With(new ParticleSystem(Resources.Sprite("Icons/coin"))
    {
        PlayOnEnable = false,
        Burst = 12,
        Speed = (250, 620),
        Gravity = 1500,
        Size = (36, 58),
        Spin = (-300, 300),
        Lifetime = (0.5f, 0.8f),
    });

    private static Widget Cannon(float direction) => Kit.Group("Cannon").With(Paper(paper =>
        (paper.Burst, paper.Direction, paper.Speed, paper.Lifetime) = (55, (direction - 20, direction + 20), (900, 2800), (2.5f, 4))));

    private static ParticleSystem Paper(Action<ParticleSystem> adjust)
    {
        var paper = new ParticleSystem(Resources.Sprite("Effects/confetti"))
        {
            Size = (16, 28),
            Gravity = 620,
            Drag = 2.2f,
            StartRotation = (0, 360),
            Spin = (-400, 400),
            StartColors = [Palette.Red, Palette.Yellow, Palette.Green, Palette.Blue, Palette.Purple, Palette.Orange],
        };
        adjust(paper);
        return paper;
    }
}
