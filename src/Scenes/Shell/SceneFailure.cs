namespace Pelloria.Scenes;

/// <summary>
/// What the player sees when a screen cannot be built, once the content is in: a message, over the menu. The loader deals
/// with the first screen itself, and a menu that cannot be built leaves the player where they were.
/// </summary>
public static class SceneFailure
{
    public const string Reason = "This screen could not be opened.";

    public static void Install() => Stage.BuildFailed = OnBuildFailed;

    private static void OnBuildFailed(SceneLoad load)
    {
        if (Stage.SceneName is LoaderScene.Name or "") return;
        PopupManager.instance?.ShowPopup(
            2, Localization.Translate("Oh no!"), Localization.Translate(Reason), Localization.Translate("OK"), autoClose: false);

        // The screen that asked for it may have put its popups away already, and have no way on left.
        if (load.Name != InitScene.Menu && Stage.SceneName != InitScene.Menu) Stage.Load(InitScene.Menu);
    }
}
