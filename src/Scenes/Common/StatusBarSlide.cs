namespace Pelloria.Scenes;

/// <summary>Marks a popup over which the play scene shows lives and coins.</summary>
public sealed class WithStatusBar : Behaviour;

/// <summary>Keeps its widget above the screen unless the front popup is one <see cref="WithStatusBar"/>.</summary>
public sealed class StatusBarSlide : Behaviour
{
    private const float Seconds = 0.25f;

    private Vector2 home;
    private float shown;

    protected override void OnCreate() => home = ((Widget)Object).AnchoredPosition;

    protected override void OnLateUpdate()
    {
        bool wanted = PopupSlots.Instance.Front?.Object.Get<WithStatusBar>() is not null;
        shown = Maths.Clamp01(shown + Time.RealDelta / (wanted ? Seconds : -Seconds));
        ((Widget)Object).AnchoredPosition = home + new Vector2(0, StatusBar.Height * (1 - Ease.OutBack.Apply(shown)));
    }
}
