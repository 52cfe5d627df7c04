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
        yield return new SceneObject("StudioManager").With(new StudioManager(), new TouchManager()).Containing(DeveloperTools.Build());
        // The first relay is kept for good. Being this empty one, it lets a level's own relay go with its scene.
        yield return new SceneObject("FeedBackManager").With(new FeedBackManager());
        yield return new SceneObject("SceneLoadManager").With(loader).Containing(LoadingBar.Build(loader));
        yield return MessagePopups.Build();
        foreach (var service in ServiceObjects.Lasting()) yield return service;

        yield return Kit.Backdrop("menu");
        yield return new Canvas("Title").Containing(new Widget("SafeArea").With(new SafeArea()).Containing(
            Kit.Picture("UI/logo").Top(380).With(new Drift { Bob = 8 }),
            Mascot.Build(height: 460).Top(1015).With(new CharacterDefaultAnimation { triggerName = Mascot.Wave, delay = 0.4f })));
        yield return AgreementPanel.Build(out var agreement);
        agreement.hasReadAgreementEvent.Bind(loader, static l => l.LoadSceneAsync(Menu));
    }
}
