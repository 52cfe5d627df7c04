namespace Pelloria.Scenes;

/// <summary>Keeps a widget gently alive: it sails round the screen, bobs, rocks, flaps or pulses.</summary>
public sealed class Drift : Behaviour
{
    private Vector2 home;

    /// <summary>The time that it stood still beneath a cover, which it does not make up for.</summary>
    private double lost;

    /// <summary>Pixels a second to the right. It comes back in on the other side.</summary>
    public float Speed { get; init; }

    /// <summary>Pixels up and down.</summary>
    public float Bob { get; init; }

    /// <summary>Degrees either way.</summary>
    public float Rock { get; init; }

    /// <summary>How much the scale swells and shrinks.</summary>
    public Vector2 Pulse { get; init; }

    /// <summary>Seconds for one swing.</summary>
    public float Period { get; init; } = 4;

    protected override void OnCreate() => home = ((Widget)Object).AnchoredPosition;

    protected override void OnUpdate()
    {
        if (Cover.StandsStill(Object))
        {
            lost += Time.RealDelta;
            return;
        }

        var widget = (Widget)Object;
        double now = Time.RealNow - lost;

        // Where it starts sets its phase, so that neighbours do not move in step.
        var (swing, lean) = Math.SinCos(now * Math.Tau / Period + home.X + home.Y);
        double x = Speed == 0 ? home.X : Math.IEEERemainder(home.X + Speed * now, Screen.Width + widget.SizeDelta.X);
        if (Speed != 0 || Bob != 0) widget.AnchoredPosition = new((float)x, home.Y + Bob * (float)swing);
        if (Rock != 0) widget.Rotation = Rock * (float)lean;
        if (Pulse != default) widget.Scale = Vector2.One + Pulse * (float)swing;
    }
}
