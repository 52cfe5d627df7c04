using Glimmet.Scripts.GameGUI;
using Glimmet.Scripts.Gameplay;

namespace Pelloria.Scenes;

/// <summary>The first scene of the game proper: it makes the objects that last, asks for the agreement and opens the menu.</summary>
public static class InitScene
{
    public const string Name = "init";
    public const string Menu = SceneNames.Main;

    public static IEnumerable<SceneObject> Build()
    {
        var loader = new SceneLoadManager();
        yield return new SceneObject("StudioManager").With(new StudioManager(), new TouchManager());
        yield return new SceneObject("SceneLoadManager").With(loader);
        yield return MessagePopups.Build();

        yield return Kit.Backdrop("menu");
        yield return new Canvas("Title").Containing(new Widget("SafeArea").With(new SafeArea()).Containing(
            Kit.Picture("UI/logo").Top(380).With(new Drift { Bob = 8 }),
            Mascot.Build(height: 460).Top(1015).With(new CharacterDefaultAnimation { triggerName = Mascot.Wave, delay = 0.4f }),
            LoadingBar(loader).Bottom(400)));
        yield return AgreementPanel.Build(out var agreement);
        agreement.hasReadAgreementEvent.Bind(loader, static l => l.LoadSceneAsync(Menu));
    }

    private static Widget LoadingBar(SceneLoadManager loader)
    {
        var bar = Kit.ProgressBar(720, 60).Inactive().With(new PopIn()).Its(out Slider slider).Containing(
            Kit.Heading("Caption", "Loading…", 52).At(0, 84));

        // The menu is built within a frame, so the bar runs after the value instead of jumping with it.
        var fill = slider.FillImage!;
        (slider.FillImage, fill.Fill) = (null, 0);
        slider.onValueChanged.Bind(fill, static (image, value) => image.Object.Change(() => image.Fill, f => image.Fill = f, value, 0.3f, float.Lerp));

        var holder = Kit.Group("Loading").Containing(bar);
        loader.Slider = slider;
        loader.Close = [holder.Add(new FeedbackPlayer().Call(bar, static b => b.Active = true))];
        return holder;
    }
}
