/*
 * Sums the momentary rate of each frame until the interval has run out, then turns the sums into
 * one reading and starts them afresh. Each reading also feeds an average over all readings since
 * the start. The mode picks which of the two goes to the label, which is found once at the start;
 * without it no frame is counted. The texts come from a table made in advance, so both numbers
 * must stay within 0 to 300.
 */
using System.Globalization;

/// <summary>Shows the frame rate on the label of its object.</summary>
public sealed class UIFPS : Behaviour
{
    public enum Modes { Instant, MovingAverage, InstantAndMovingAverage }

    private const int HighestRate = 300;

    /// <summary>Keeps a steady 60 from being cut to 59.</summary>
    private const float Rounding = 0.001f;

    private static readonly string[] _stringsFrom00To300 =
        [.. Enumerable.Range(0, HighestRate + 1).Select(rate => rate.ToString("00", CultureInfo.InvariantCulture))];

    /// <summary>Seconds from one reading to the next.</summary>
    public float UpdateInterval = 0.3f;
    public Modes Mode;

    private Label? _text;
    private float _framesAccumulated;
    private float _framesDrawnInTheInterval;
    private float _timeLeft;
    private int _currentFPS;
    private int _totalFrames;
    private int _average;

    protected override void OnStart()
    {
        _text = Object.Get<Label>();
        _timeLeft = UpdateInterval;
        if (_text is null) Log.Warning("FPSCounter requires a GUIText component.");
    }

    protected override void OnUpdate()
    {
        if (_text is null || Time.RealDelta <= 0) return;
        _framesDrawnInTheInterval++;
        _framesAccumulated += 1 / Time.RealDelta;
        _timeLeft -= Time.Delta;
        if (_timeLeft > 0) return;

        _currentFPS = (int)Math.Min(_framesAccumulated / _framesDrawnInTheInterval + Rounding, HighestRate);
        // Moves the mean by the new reading's share: a first reading of 60 gives 60, and a second
        // of 30 adds -30 / 2, giving 45.
        _average += (_currentFPS - _average) / ++_totalFrames;
        (_timeLeft, _framesAccumulated, _framesDrawnInTheInterval) = (UpdateInterval, 0, 0);
        _text.Text = Mode switch
        {
            Modes.Instant => _stringsFrom00To300[_currentFPS],
            Modes.MovingAverage => _stringsFrom00To300[_average],
            Modes.InstantAndMovingAverage => _stringsFrom00To300[_currentFPS] + " / " + _stringsFrom00To300[_average],
            _ => _text.Text,
        };
    }
}
