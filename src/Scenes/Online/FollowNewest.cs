namespace Pelloria.Scenes;

/// <summary>Keeps a <see cref="ScrollView"/> at its end while rows arrive, unless the player has scrolled back to read.</summary>
public sealed class FollowNewest : Behaviour
{
    private ScrollView view = null!;
    private SceneObject? newest;
    private bool wasAtEnd = true;

    protected override void OnCreate() => view = Object.Require<ScrollView>();

    // New rows are laid out only after the updates, so here the view still tells where the player was.
    protected override void OnUpdate() => wasAtEnd = view.IsAtEnd;

    protected override void OnLateUpdate()
    {
        if (view.Content.Children is not [.., var last] || last == newest) return;
        newest = last;
        if (wasAtEnd) view.ScrollToEnd();
    }
}
