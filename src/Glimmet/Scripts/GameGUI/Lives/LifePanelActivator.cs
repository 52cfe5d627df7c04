using Glimmet.Scripts.Gameplay;

namespace Glimmet.Scripts.GameGUI;

/// <summary>Says whether the lives are full: when it is enabled, and again whenever they change.</summary>
public sealed class LifePanelActivator : Behaviour
{
    public readonly BoundEvent IsLifeFull = new();
    public readonly BoundEvent IsLifeNonFull = new();

    private GUICounter lives = null!;

    protected override void OnEnable()
    {
        lives = GameManager.Instance.lives;
        lives.OnChangeValue += Announce;
        Announce(lives.value);
    }

    protected override void OnDisable() => lives.OnChangeValue -= Announce;

    private void Announce(int count) => (GameManager.Instance.IsLifeFull() ? IsLifeFull : IsLifeNonFull).Invoke();
}
