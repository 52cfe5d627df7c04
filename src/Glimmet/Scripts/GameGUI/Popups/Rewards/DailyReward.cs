using System.Globalization;
using Glimmet.Scripts.Gameplay;

namespace Glimmet.Scripts.GameGUI.Popups;

/// <summary>A week of coin gifts, one every 24 hours. A missed day loses nothing.</summary>
public sealed class DailyReward : Popup
{
    private const string DateKey = "DateReward", DayKey = "LatestDay";

    public required DayReward[] days;
    public required Label description;
    public required Button claimButton;
    public int currentDay;

    private int Amount => int.Parse(days[currentDay].count.Text, CultureInfo.InvariantCulture);

    /// <summary>
    /// Before the date has arrived, only a player who has never claimed is known to be due. Once it has, a claim saved far ahead
    /// of it is pulled back to it.
    /// </summary>
    public static bool IsDue()
    {
        if (ServerTime.Now is not { } now) return SavedDate.Read(DateKey) is null && !ServerTime.THIS.dateReceived;
        SavedDate.PullBack(DateKey, now);
        return SavedDate.Read(DateKey) is not { } claimed || (now - claimed).TotalDays >= 1;
    }

    public void CheckDaily()
    {
        int latest = Prefs.GetInt(DayKey, fallback: -1);
        currentDay = latest >= 0 && latest < days.Length - 1 ? latest + 1 : 0;
        for (int i = 0; i < days.Length; i++)
        {
            if (i < currentDay) days[i].SetPassedDay();
            else if (i == currentDay) days[i].SetCurrentDay();
            else days[i].SetDayAhead();
        }

        // Until the date is known the gift cannot be claimed, and the player is told why and may close it.
        bool known = ServerTime.Now is not null;
        if (known) description.SetTerm("You got {0} coins", Amount);
        else description.SetTerm("Checking today's date…");
        claimButton.Interactable = known;

        // The service answered without a usable date: there is nothing to wait for.
        if (ServerTime.THIS.dateReceived && ServerTime.Now is null) Hide();
    }

    public void Ok()
    {
        if (IsHiding || ServerTime.Now is not { } now) return;
        Prefs.SetInt(DayKey, currentDay);
        SavedDate.Write(DateKey, now);
        Prefs.Save();
        GameManager.Instance.AddCoins(Amount);
        days[currentDay].SetPassedDay();
        Hide();
    }

    /// <summary>The back key presses Claim, as it presses any popup's own button; until the date is known it closes the gift.</summary>
    public override void BackButton()
    {
        if (backButton is { Interactable: true }) base.BackButton();
        else Hide();
    }

    protected override void OnEnable() => ServerTime.OnDateReceived += Refresh;

    protected override void OnStart() => Refresh();

    protected override void OnDisable() => ServerTime.OnDateReceived -= Refresh;

    private void Refresh()
    {
        if (!IsHiding) CheckDaily();
    }
}
