using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Glimmet.Scripts.Integrations.Ads;

/// <summary>The manager's copy of one <see cref="AdTrigger"/>.</summary>
public sealed class AdEvents
{
    public GameState gameEvent;
    public AdType adType;
    public int everyLevel;
    public int calls;
    public IAdsHandler? adsHandler;
}
