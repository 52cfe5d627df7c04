namespace Pelloria.Engine;

public enum ContentRating { General, ParentalGuidance, Teen, Mature }

public enum AudienceTag { Unspecified = -1, False = 0, True = 1 }

/// <summary>Who the ads are for. It applies to every request.</summary>
public sealed record AdAudience(
    ContentRating MaxRating, AudienceTag ChildDirected, AudienceTag UnderAgeOfConsent, IReadOnlyList<string> TestDevices)
{
    public static AdAudience Unspecified { get; } = new(ContentRating.General, AudienceTag.Unspecified, AudienceTag.Unspecified, []);

    /// <summary>The rating so many steps up from the mildest, and the mildest for a step that does not exist.</summary>
    public static ContentRating RatingAt(int step) => Enum.IsDefined((ContentRating)step) ? (ContentRating)step : ContentRating.General;
}
