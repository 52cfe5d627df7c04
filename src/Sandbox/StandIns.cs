using Pelloria.Sandbox.Ads;
using Pelloria.Sandbox.Social;
using Pelloria.Sandbox.Store;

namespace Pelloria.Sandbox;

/// <summary>The ad network, the store and the social network of a machine that has none. Nothing they do leaves the game.</summary>
public sealed class StandIns
{
    public SandboxAdNetwork Ads { get; } = new();
    public SandboxStore Store { get; } = new();
    public SandboxSocialNetwork Social { get; } = new();

    public void ProvideTo(Host host)
    {
        host.Provide<IAdNetwork>(Ads);
        host.Provide<IStore>(Store);
        host.Provide<ISocialNetwork>(Social);
    }
}
