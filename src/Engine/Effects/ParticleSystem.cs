using System.Runtime.InteropServices;

namespace Pelloria.Engine;

/// <summary>
/// Throws out small pictures, each one of the given sprites. Emission waits for the end of the frame, so an effect can be
/// placed and tinted after it is switched on. A particle's place follows from its age, and is worked out only to draw it.
/// </summary>
/// <remarks>
/// An effect that comes to an end and was played while the game was awake is the player's, as a tween is (see
/// <see cref="FramePace"/>): it keeps the full rate until its last particle has gone, and moves on beneath a cover. A stream
/// without end, or an effect played at rest, is scenery, and stands still beneath a cover as a loop does.
/// </remarks>
public sealed partial class ParticleSystem(params Sprite[] sprites) : Renderer
{
    private const int MostParticles = 400;
    private double lost;

    private readonly List<Particle> particles = [];
    private List<ParticleSystem>? family;
    private float clock;
    private float owed;
    private bool burstDue;
    private bool played;
    private bool setGoing;
    private Vector2? lastPosition;

    public int Count => particles.Count;
    public bool IsEmitting { get; private set; }
    public bool IsPlaying => IsEmitting || particles.Count > 0;

    /// <summary>Starts emitting afresh; particles already out live on.</summary>
    public void Play()
    {
        (clock, owed, burstDue, played, IsEmitting, lastPosition) = (-Delay, 0, true, true, true, null);
        setGoing = World.Current.Pace.IsAwake;
    }

    /// <summary>Ends the emission; particles already out live on.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>Throws out some particles right now.</summary>
    public void Emit(int count)
    {
        var frame = WorldSpace ? Object.WorldMatrix : Matrix3x2.Identity;
        for (int i = 0; i < count; i++) Spawn(frame, age: 0);
    }

    /// <summary>The game's time, less what the particles stood still beneath a cover.</summary>
    private double Now => Time.Now - lost;

    /// <summary>Whether the player set it going: played while the game was awake, and with an end to its stream.</summary>
    private bool IsPlayers => setGoing && (Rate <= 0 || float.IsFinite(Duration));

    public override void Draw(DrawList list, in DrawState state)
    {
        if (particles.Count == 0) return;
        var toScreen = WorldSpace ? Camera.WorldToScreenMatrix : state.ToScreen;
        double now = Now;
        foreach (ref readonly var particle in CollectionsMarshal.AsSpan(particles))
        {
            float age = (float)(now - particle.Born), life = age / particle.Lifetime;
            var position = particle.Origin + particle.Velocity * Damping.Travel(Drag, age);
            position.Y -= particle.Gravity * Damping.Fall(Drag, age);
            var place = Matrix3x2.CreateRotation(float.DegreesToRadians(particle.Rotation + particle.Spin * age));
            place.Translation = position;

            var sprite = sprites[particle.Picture];
            var size = sprite.Size * (particle.Size * (SizeOverLife?.Evaluate(life) ?? 1) / sprite.Size.X);
            var color = (particle.Color * Color).Faded(state.Alpha * (AlphaOverLife?.Evaluate(life) ?? 1));
            list.Add(sprite, Rect.Around(default, size), place * toScreen, color, Additive);
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        particles.Clear();
        IsEmitting = played = setGoing = false;
    }

    protected internal override void OnLateUpdate()
    {
        bool players = IsPlayers;
        if (!players && Cover.Hides(Object))
        {
            lost += Time.Delta;
            return;
        }

        // Over a cover, at rest, the glints die out, and the picture can be kept until the next event.
        if (IsEmitting && (players || !Cover.StandsStill(Object))) EmitWhatIsDue();
        if (particles.Count > 0) DropTheSpent();
        if (players && IsPlaying) FramePace.HoldFrame();
        if (!played || WhenDone == WhenDone.Nothing || IsPlaying) return;

        family ??= Object.GetAllInChildren<ParticleSystem>();
        if (family.Exists(static member => member.IsPlaying)) return;
        if (WhenDone == WhenDone.Destroy) Object.Destroy();
        else Object.Active = false;
    }

    private void EmitWhatIsDue()
    {
        float before = Math.Max(clock, 0);
        clock += Time.Delta;
        if (clock < 0) return;
        if (burstDue) Emit(Burst);
        burstDue = false;
        IsEmitting = Rate > 0 && clock < Duration;

        owed = Math.Min(owed + Rate * (Math.Min(clock, Duration) - before), MostParticles);
        if (owed < 1 && !WorldSpace) return;
        var frame = WorldSpace ? Object.WorldMatrix : Matrix3x2.Identity;
        var (from, to) = (lastPosition ?? frame.Translation, frame.Translation);
        lastPosition = to;

        // A stream is spread over the frame's time and way, so that a fast rocket leaves no gaps in its smoke.
        for (int count = (int)owed, i = 1; i <= count; i++, owed--)
        {
            float share = (float)i / count;
            frame.Translation = Vector2.Lerp(from, to, share);
            Spawn(frame, age: (1 - share) * (clock - before));
        }
    }

    private void Spawn(in Matrix3x2 frame, float age)
    {
        if (particles.Count >= MostParticles || age >= Lifetime.Max) return;
        var random = Looks.Random;
        var right = new Vector2(frame.M11, frame.M12);
        float scale = right.Length(), angle = Direction.Draw(random);
        var direction = Maths.Direction(angle);
        var origin = Area * new Vector2(random.Value - 0.5f, random.Value - 0.5f) + direction * Radius.Draw(random);
        particles.Add(new(
            Born: Now - age,
            Lifetime.Draw(random),
            Vector2.Transform(origin, frame),
            Vector2.TransformNormal(direction * Speed.Draw(random), frame),
            Gravity * scale,
            Size.Draw(random) * scale,
            Rotation: StartRotation.Draw(random) + right.Angle() + (FaceDirection ? angle : 0),
            Spin.Draw(random),
            StartColors.Length > 0 ? random.Pick(StartColors) : StartColor,
            Picture: random.Range(0, sprites.Length)));
    }

    private void DropTheSpent()
    {
        double now = Now;
        var all = CollectionsMarshal.AsSpan(particles);
        int kept = 0;
        for (int i = 0; i < all.Length; i++)
        {
            if (now - all[i].Born < all[i].Lifetime) all[kept++] = all[i];
        }
        CollectionsMarshal.SetCount(particles, kept);
    }

    private readonly record struct Particle(
        double Born, float Lifetime, Vector2 Origin, Vector2 Velocity, float Gravity,
        float Size, float Rotation, float Spin, Color Color, int Picture);
}
