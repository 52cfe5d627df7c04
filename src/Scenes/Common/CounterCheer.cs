using Glimmet.Scripts.GameGUI;
using Glimmet.Scripts.Gameplay;

namespace Pelloria.Scenes;

/// <summary>Makes its object jump when one of the player's counters changes, and shows the gain below it when it rises.</summary>
public sealed class CounterCheer : Behaviour
{
    /// <summary>Where the gain shows, in pixels from the object.</summary>
    private static readonly Vector2 TextOffset = new(150, -140);

    public required Func<GameManager, GUICounter> counter;

    /// <summary>The tag of the pooled floating text.</summary>
    public required string gainText;

    public BoundEvent onGain = new();

    private GUICounter watched = null!;
    private PoolFolowTarget link = null!;
    private int seen;

    private Vector2 TextPosition => Object.Position + TextOffset * Camera.UnitsPerPixel;
    private FloatTextPool? Showing => link.floatTextPool?.Get<FloatTextPool>();

    protected override void OnEnable()
    {
        watched = counter(GameManager.Instance);
        link = Object.Require<PoolFolowTarget>();
        seen = watched.value;
    }

    protected override void OnLateUpdate()
    {
        // The bar moves with the camera.
        Showing?.startPosition = TextPosition;
        if (watched.value == seen) return;
        Object.Punch(amount: 0.35f, seconds: 0.4f);
        if (watched.value > seen)
        {
            onGain.Invoke();
            if (Screen.Bounds.Contains(Camera.WorldToScreen(Object.Position))) ShowGain(watched.value - seen);
        }
        seen = watched.value;
    }

    /// <summary>A gain that comes while the last still shows takes its place, as the sum of the two.</summary>
    private void ShowGain(int gain)
    {
        if (PoolManager.Instance is not { } pools) return;
        int earlier = Showing?.value ?? 0;
        if (pools.Spawn(gainText, TextPosition, rotation: 0) is not FloatTextPool text)
        {
            Showing?.SetText(earlier + gain);
            return;
        }

        Showing?.ReturnPool();
        (text.startPosition, text.folowTarget, link.floatTextPool) = (TextPosition, link, text.Object);
        text.Init();
        text.SetText(earlier + gain);
    }
}
