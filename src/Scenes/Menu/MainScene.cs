/*
 * Builds the title screen: the common objects, a backdrop, a canvas with logo, mascot and buttons,
 * the status bar, and the settings and profile dialogs. Build is an iterator, so nothing is made
 * until the caller enumerates it, and a second enumeration would make a second set.
 */
namespace Pelloria.Scenes;

/// <summary>The title screen. The popup holder puts the daily reward or the main menu over it.</summary>
public static class MainScene
{
    private const float DockLine = 150;

    public static IEnumerable<SceneObject> Build()
    {
        foreach (var common in Common.Objects(Tune.Menu)) yield return common;
        // Built ahead of the canvas because the settings button binds to its Sheet, but yielded
        // only after the status bar.
        var settings = SettingsPanel.Build();

        yield return Kit.Backdrop("menu");
        yield return new Canvas("Title").Containing(
            Logo().Top(380),
            Puffin().Top(1015),
            ProfileBadge.Build().BottomLeft(250, DockLine),
            ChatPanel.Button().BottomRight(420, DockLine),
            Kit.IconButton("Settings", "Icons/settings").BottomRight(110, DockLine)
                .OnClick(settings.Require<Sheet>(), static s => s.Open()),
            Kit.IconButton("Info", "Icons/info").BottomRight(265, DockLine).OnClick(static () => PopupSlots.Instance.Show("info")));
        yield return StatusBar.Build();
        yield return settings;
        yield return AvatarPanel.Dialog();
    }

    private static Widget Logo()
    {
        var logo = Kit.Picture("UI/logo").Containing(Festive.Twinkle(820, 220));
        var bounce = new FeedbackPlayer().Punch(logo, amount: 0.08f, seconds: 0.7f);
        return logo.With(new Drift { Bob = 8 }, bounce, new RandomTimeFeel { delayTime = new(3, 5) });
    }

    private static Widget Puffin()
    {
        // Starts with the wave; the timer's action then sets the happy trigger on the same
        // animator, with delays between 6 and 9.
        var puffin = Mascot.Build(height: 460, Mascot.Wave);
        puffin.Add(new RandomTimeRotate { delayTime = new(6, 9) })
            .Action.Bind(puffin.Require<Animator>(), static a => a.SetTrigger(Mascot.Happy));
        return puffin;
    }
}
