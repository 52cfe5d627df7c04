/*
 * Each state setter hands its sprite, count colour and tick to one shared method, which wipes the
 * previous look first, so a tile can change state repeatedly.
 */
namespace Glimmet.Scripts.GameGUI.Popups;

/// <summary>One tile of the daily reward's week.</summary>
public sealed class DayReward : Behaviour
{
    private const float PulseScale = 1.06f, PulseSeconds = 0.5f;

    public required Image check;
    public required Image image;
    public required Sprite CurrentDay, AheadDay, PassedDay;

    /// <summary>Its text is the day's amount of coins.</summary>
    public required Label count;
    public required Label textday;
    public Color colorCurrent, colorPassed, colorAhead;
    public int day;

    public void SetPassedDay() => Set(PassedDay, colorPassed, claimed: true);

    public void SetDayAhead() => Set(AheadDay, colorAhead, claimed: false);

    public void SetCurrentDay()
    {
        Set(CurrentDay, colorCurrent, claimed: false);
        // Must follow Set, which kills the object's tweens and would end this pulse.
        Object.ScaleTo(PulseScale, PulseSeconds).SetEase(Ease.InOutSine).SetLoops(Tween.Forever, yoyo: true);
    }

    private void Set(Sprite background, Color countColor, bool claimed)
    {
        // The pulse never ends by itself, so a claimed tile would keep throbbing; stopping it
        // first lets the scale reset hold.
        Object.KillTweens();
        Object.Scale = Vector2.One;
        image.Sprite = background;
        count.Color = countColor;
        check.Object.Active = claimed;
    }
}
