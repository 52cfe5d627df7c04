namespace Pelloria.Engine;

public enum ConsentState { Unknown, NotRequired, Required, Obtained }

/// <summary>Where a test device pretends to be.</summary>
public enum TestRegion { Disabled, InsideEea, OutsideEea }

public sealed record ConsentQuery(bool UnderAge, TestRegion Region, IReadOnlyList<string> TestDevices);

/// <summary>The ad network's record of what the player agreed to. A text in an answer is an error message.</summary>
public interface IAdConsent
{
    ConsentState State { get; }

    void Reset();

    /// <summary>Finds out whether this player has to be asked.</summary>
    void Update(ConsentQuery query, Action<string?> done);

    void LoadForm(Action<IConsentForm?, string?> done);
}

/// <summary>The question to the player. It can be shown once.</summary>
public interface IConsentForm
{
    void Show(Action<string?> dismissed);
}
