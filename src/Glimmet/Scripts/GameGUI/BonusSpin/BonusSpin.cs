using Glimmet.Scripts.GameGUI.Popups;
using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.Boosts;
using Glimmet.Scripts.Settings;

namespace Glimmet.Scripts.GameGUI.BonusSpin;

/// <summary>
/// The reward wheel. Its prize is drawn when the spin is paid for, and the wheel is then steered so that it comes to rest
/// with that segment under the pointer.
/// </summary>
public sealed class BonusSpin : Popup
{
    private const float LongestExtraSeconds = 2;
    private const float BrakingSeconds = 3;

    /// <summary>The end of the braking, in which the pointer eases off a peg that it has stopped at.</summary>
    private const float SettleSeconds = 0.5f;

    /// <summary>How far from the middle of a segment the pointer may rest, as a share of the segment.</summary>
    private const float RestingPlay = 0.3f;

    /// <summary>Carries a <see cref="Body2D"/> whose damping stops it within the braking time.</summary>
    public required SceneObject wheel;

    /// <summary>The coin beside the price.</summary>
    public required SceneObject coins;
    public required RewardWheel[] boosts;
    public required Label priceButton;
    public required Button closeButton;

    /// <summary>The price of each of a day's spins; the first is free whatever it says.</summary>
    public required int[] spinPrice;

    /// <summary>Degrees a second; negative is clockwise.</summary>
    public float velocity = -3000;

    /// <summary>The shortest time at full speed.</summary>
    public float stoptime = 3;

    /// <summary>The wheel is being driven.</summary>
    public bool spin;

    /// <summary>The wheel is braking.</summary>
    public bool stopspin;

    private Body2D rb = null!;
    private int? price;

    /// <summary>What the spin under way pays.</summary>
    public RewardWheel? Prize { get; private set; }

    private float SegmentDegrees => 360f / boosts.Length;

    /// <summary>The segment that stands highest, under the pointer: where the wheel shows the prize that it pays.</summary>
    public RewardWheel UnderPointer => boosts.MaxBy(segment => (segment.Object.Position.Y, segment.Object.Position.X))!;

    private Button SpinButton => Object.Find("Image/BuyPlay")!.Require<Button>();

    public void BuyStartSpin()
    {
        if (spin || stopspin || IsHiding) return;
        if (price is { } cost)
        {
            if (!GameManager.Instance.Purchasing(cost)) return;
            SoundBase.Instance.PlayOneShot(SoundBase.Instance.cash);
        }

        StartSpin();
    }

    public void StartSpin()
    {
        if (!spin && !stopspin) StartRoutine(Spinning());
    }

    public IEnumerator<Wait> Spinning()
    {
        SpinButton.Interactable = closeButton.Interactable = false;

        // The prize is settled as the spin is paid for, in the same save, and the wheel is then steered onto it.
        Prize = boosts[Rng.Range(0, boosts.Length)];
        SpinPrize.Promise(Prize);
        SpinDay.CountSpin();
        float aim = Looks.Random.Range(-0.5f, 0.5f) * RestingPlay * SegmentDegrees;

        spin = true;
        rb = wheel.Require<Body2D>();
        rb.AngularVelocity = velocity;
        float turnSeconds = velocity == 0 ? 0 : 360 / Math.Abs(velocity);
        yield return Wait.Seconds(stoptime + Rng.Range(0, Math.Max(LongestExtraSeconds - turnSeconds, 0)));

        // Within one more turn, braking at full speed lands within half a frame's turn of the prize, which a small change of
        // speed mends. A frame turns the wheel no further than that window is wide, so none passes it by.
        float miss;
        while (Math.Abs(miss = MissIfBrakingNow(aim)) > Math.Abs(velocity) * Time.Delta / 2 && velocity != 0) yield return Wait.Frame;

        (spin, stopspin) = (false, true);
        rb.AngularVelocity = velocity + miss * rb.AngularDamping;
        yield return Wait.Seconds(BrakingSeconds - SettleSeconds);
        Settle();
        yield return Wait.Seconds(SettleSeconds);

        stopspin = false;
        CheckSpin();
        Hide();
    }

    /// <summary>Grants the prize that was drawn when the spin was paid for.</summary>
    public void CheckSpin()
    {
        if (Prize is not { } prize) return;
        SpinPrize.Pay();
        Prize = null;

        // The holder brings the main menu back once this has been closed.
        ((RewardPopup)popupManager.rewardPopup.Show(createNewAnyway: true)).SetReward(prize);
    }

    protected override void OnEnable()
    {
        rb = wheel.Require<Body2D>();
        SpinButton.Interactable = closeButton.Interactable = true;
        spin = stopspin = false;

        int step = Math.Min(SpinDay.Used, spinPrice.Length - 1);
        price = step >= 1 ? spinPrice[step] : null;
        coins.Active = price is not null;
        if (price is { } cost) priceButton.SetNumber(cost);
        else priceButton.Term = "Free";
    }

    protected override void OnFixedUpdate()
    {
        if (spin) rb.AngularVelocity = velocity;
        else if (stopspin && rb.AngularVelocity < 0) rb.AngularVelocity += Time.FixedDelta;
    }

    /// <summary>The spin is paid for, so closing the game must not lose its prize.</summary>
    protected override void OnAppQuit() => SpinPrize.Pay();

    /// <summary>The turn the pointer would still be from the aimed spot on the prize if the wheel braked now.</summary>
    private float MissIfBrakingNow(float aim)
    {
        float rest = AngleOf(Prize!) + velocity / rb.AngularDamping;
        return Maths.DeltaAngle(rest, 90 + aim);
    }

    private float AngleOf(RewardWheel segment) => (segment.Object.Position - wheel.Position).Angle();

    /// <summary>Eases the pointer off a peg and onto the prize.</summary>
    private void Settle()
    {
        rb.AngularVelocity = 0;
        float offCentre = Maths.DeltaAngle(AngleOf(Prize!), 90);
        float play = RestingPlay * SegmentDegrees;
        wheel.RotateTo(wheel.Rotation + offCentre - Math.Clamp(offCentre, -play, play), SettleSeconds / 2).SetEase(Ease.InOutSine);
    }
}
