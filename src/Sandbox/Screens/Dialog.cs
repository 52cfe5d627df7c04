using static Pelloria.Sandbox.Screens.Look;

namespace Pelloria.Sandbox.Screens;

/// <summary>A stand-in's question or message: a title, something to look at, and one or two buttons.</summary>
internal sealed record Dialog(string Name, string Title, string Notice)
{
    private const float Width = 900;
    private const float Height = 920;
    private const float ButtonsY = -320;

    public string Yes { get; init; } = "OK";

    /// <summary>Null for a message.</summary>
    public string? No { get; init; }

    /// <summary>The content has the panel's middle, from 230 below its centre to 330 above. The back key answers no.</summary>
    public void Show(Action<bool> answered, params Widget[] content)
    {
        Overlay? overlay = null;
        var ribbon = Picture("UI/ribbon", Width + 80, 170).Containing(Heading(64, Red.Outline, Title).In(Width - 160, 90).At(0, 17));
        var panel = Picture("UI/panel", Width, Height).Containing(ribbon.At(0, Height / 2 - 30)).Containing(content);
        panel.AddChild(Slab(Yes, Green, 370, 140).At(No is null ? 0 : 200, ButtonsY).OnPress(() => Answer(yes: true)));
        if (No is not null) panel.AddChild(Slab(No, Blue, 370, 140).At(-200, ButtonsY).OnPress(() => Answer(yes: false)));
        overlay = Overlay.Open(Name, panel, Notice, back: () => Answer(yes: false));

        void Answer(bool yes) => overlay?.Close(() => answered(yes));
    }

    /// <summary>The usual content: a picture over a few lines.</summary>
    public void Show(Action<bool> answered, Widget picture, string term, params object[] values) =>
        Show(answered, picture.At(0, 190), Lettering(46, Navy, term, values).In(760, 280).At(0, -75));
}
