using Microsoft.Extensions.Configuration;

namespace Pelloria.LocalService.Web;

/// <summary>Which kinds of ads the service tells the game to show.</summary>
public sealed record AdSwitches(bool Show = true, bool Banner = true, bool Interstitial = true, bool Rewarded = true)
{
    public static AdSwitches From(IConfiguration section)
    {
        return new AdSwitches(IsOn(nameof(Show)), IsOn(nameof(Banner)), IsOn(nameof(Interstitial)), IsOn(nameof(Rewarded)));

        bool IsOn(string key) => section[key] is not { Length: > 0 } value || bool.Parse(value);
    }
}
