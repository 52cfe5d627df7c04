namespace Pelloria.Scenes;

/// <summary>The title screen. The popup holder puts the daily reward or the main menu over it.</summary>
public static class MainScene
{
    private const float DockLine = 150;

    public static IEnumerable<SceneObject> Build()
    {
        foreach (var common in Common.Objects(Tune.Menu)) yield return common;
        var settings = SettingsPanel.Build();

        yield return Kit.Backdrop("menu");
        yield return new Canvas("Title").Containing(
            Kit.Picture("UI/logo").Top(380).With(new Drift { Bob = 8 }).Containing(Festive.Twinkle(820, 220)),
            Mascot.Build(height: 460, Mascot.Wave).Top(1015),
            ProfileBadge.Build().BottomLeft(250, DockLine),
            ChatPanel.Button().BottomRight(420, DockLine),
            Kit.IconButton("Settings", "Icons/settings").BottomRight(110, DockLine).OnClick(settings.Require<Sheet>(), static s => s.Open()),
            Kit.IconButton("Info", "Icons/info").BottomRight(265, DockLine).OnClick(static () => PopupSlots.Instance.Show("info")));
        yield return StatusBar.Build();
        yield return settings;
        yield return AvatarPanel.Dialog();
    }
}
