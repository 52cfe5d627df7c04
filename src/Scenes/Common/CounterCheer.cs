using Glimmet.Scripts.GameGUI;
using Glimmet.Scripts.Gameplay;

namespace Pelloria.Scenes;

/// <summary>Makes its object jump when one of the player's counters changes, and celebrate when it rises.</summary>
public sealed class CounterCheer : Behaviour
{
    public required Func<GameManager, GUICounter> counter;
    public required AudioClip gainSound;

    private GUICounter watched = null!;
    private int seen;

    protected override void OnEnable()
    {
        watched = counter(GameManager.Instance);
        seen = watched.value;
    }

    protected override void OnLateUpdate()
    {
        if (watched.value == seen) return;
        Object.Punch(amount: 0.35f, seconds: 0.4f);
        if (watched.value > seen)
        {
            SoundBase.Instance.PlayLimitSound(gainSound);
            Object.GetInChildren<ParticleSystem>()?.Play();
        }

        seen = watched.value;
    }
}
