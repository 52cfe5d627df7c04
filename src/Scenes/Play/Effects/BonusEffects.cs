/*
 * Builds the timed effects of rockets, bombs and their pairs, along with the lightning and the win
 * trail. Install registers the builders by path. The rocket and bomb builders each create a Rig,
 * add wind-up, bursts and flights to it, put game calls or signals on its Logic timeline, and
 * return its Root. Colliders and game calls go on Logic, pictures and sounds on Look, and both
 * count from the same start, so a moment used on both must come from one constant.
 */
using Glimmet.Scripts.Effects;
using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Items;
using Glimmet.Scripts.Misc;

namespace Pelloria.Scenes;

/// <summary>
/// The large effects of bonuses and their pairs. Each has two timelines: the root's moves the triggers in fixed
/// steps, and that of its "Look" moves the pictures with the frames.
/// </summary>
internal static class BonusEffects
{
    private const float FlightSeconds = 0.5f;
    /// <summary>
    /// Added to the length of both timelines, so that trails and bursts can fade after the last
    /// flight before the root is destroyed.
    /// </summary>
    private const float Afterglow = 0.7f;

    // A trigger starts just outside the middle cell and crosses the longest board; the picture flies on off the screen.
    private const float TriggerStart = 0.9f;
    private const float Reach = 17;

    private static readonly Color Flame = Color.Rgb(0xffb347);
    private static readonly Vector2[] AlongRow = [Vector2.UnitX, -Vector2.UnitX];
    private static readonly Vector2[] AlongColumn = [Vector2.UnitY, -Vector2.UnitY];

    public static void Install()
    {
        Resources.AddTemplate("DoubleBonusPrefabs/RocketEffect", SingleRocket);
        Resources.AddTemplate("DoubleBonusPrefabs/RocketRocket", RocketPair);
        Resources.AddTemplate("DoubleBonusPrefabs/RocketBomb", RocketAndBomb);
        Resources.AddTemplate("DoubleBonusPrefabs/BombBomb", BombPair);
        Resources.AddTemplate("Prefabs/WinTrail", WinTrail);
    }

    public static SceneObject Lightning() => new SceneObject("Lightning")
        .With(new SortingGroup { Layer = SortingLayers.Effects, Order = 5 })
        .With(new Lightning { amplitude = 0.22f }, Bursts.Flash(2.6f, 0.3f))
        .With(
            new LineRenderer(Bursts.Picture("beam")) { Width = 1, Color = Color.Rgb(0x6fd0ff), Additive = true },
            new LineRenderer(Bursts.Picture("beam")) { Width = 0.32f });

    /// <summary>A trigger thin along its way and long across it, to meet falling pieces too; its band sorts them out.</summary>
    public static SceneObject WithTrigger(this SceneObject mover, Vector2 direction, int wide) => mover.With(
        new BoxCollider2D { Size = direction.X != 0 ? new(0.1f, 80) : new(80, 0.1f), IsTrigger = true, Enabled = false },
        new RocketTrigger { dir = direction, wide = wide });

    /// <summary>
    /// Flies both ways along the row only. The finishing call comes at 0.5 s, when the triggers
    /// reach the end of their way, while the root lives on until 1.2 s.
    /// </summary>
    private static SceneObject SingleRocket()
    {
        var rig = new Rig(FlightSeconds);
        rig.Fly(AlongRow, start: 0, wide: 1);
        rig.Logic.At(FlightSeconds, rig.Data, static d => d.FinishTriggerAllRockets());
        return rig.Root;
    }

    private static SceneObject RocketPair()
    {
        // The wind-up fills the first 0.35 s and the flight ends at 0.85 s. The length given to
        // the Rig has to cover the flight, as the root is destroyed 0.7 s after it.
        const float launch = 0.35f, end = launch + FlightSeconds;
        var rig = new Rig(end);
        rig.WindUp(launch, Picture("Bonuses/rocket"), Picture("Bonuses/rocket").Turned(90));
        rig.Show(launch, "rocket", Bursts.Effect(Bursts.Ring(11, 0.5f), Bursts.Flash(8, 0.3f), Bursts.Stars(16)));
        // Four directions of three lanes make twelve rocket pictures but only four triggers, each
        // told that it is three wide.
        rig.Fly([.. AlongRow, .. AlongColumn], launch, wide: 3);
        rig.Logic
            .Signal(launch, Rocket.ColumnsSignal).Signal(launch, Rocket.RowsSignal).Signal(launch, Rocket.ScoreSignal)
            .At(launch, rig.Data, static d => d.StartTriggerAllRockets())
            .At(launch, rig.Data, static _ => Field.Instance!.cameraHandler.Shake())
            .At(end, rig.Data, static d => d.FinishTriggerAllRockets());
        return rig.Root;
    }

    private static SceneObject RocketAndBomb()
    {
        // The blast comes at 0.4 s, the columns start at 0.5 s and the rows at 0.66 s. The columns
        // are thus finished at 1.0 s and the rows at 1.16 s, which is also the length given to the
        // Rig.
        const float blast = 0.4f, columns = blast + 0.1f, rows = columns + 0.16f;
        var rig = new Rig(rows + FlightSeconds);
        rig.WindUp(blast, Picture("Bonuses/rocket").Scaled(1.3f), Picture("Bonuses/bomb").Scaled(0.8f));
        rig.Show(blast, "big_bomb", Bursts.Blast(size: 9));
        // Columns are flown before rows, so the two column triggers come first in Data.rockets and
        // the two row triggers after them.
        rig.Fly(AlongColumn, columns, wide: 3);
        rig.Fly(AlongRow, rows, wide: 3);
        rig.Look.Sound(columns, "rocket").Sound(rows, "rocket");
        rig.Logic
            .At(blast, rig.Data, static d => d.DoubleBomb())
            .At(columns, rig.Data, static d => d.OnStartColumn())
            .At(rows, rig.Data, static d => d.OnStartRow())
            .At(columns + FlightSeconds, rig.Data, static d => d.OnFinishedColumn())
            .At(rows + FlightSeconds, rig.Data, static d => d.OnFinishedRow());
        return rig.Root;
    }

    /// <summary>
    /// Nothing flies here, so Data.rockets stays empty and the game hears of the blast only through
    /// the signal, sent at the moment the picture and sound go off.
    /// </summary>
    private static SceneObject BombPair()
    {
        const float blast = 0.5f;
        var rig = new Rig(blast);
        rig.WindUp(blast, Picture("Bonuses/bomb"));
        rig.Show(blast, "big_bomb", Bursts.Blast(size: 10));
        rig.Logic.Signal(blast, Bomb.BlastSignal);
        return rig.Root;
    }

    /// <summary>
    /// Does without a Rig, as no board triggers are involved. The explosion is an object tree of
    /// its own, given to TrailEffect and not added as a child of the trail.
    /// </summary>
    private static SceneObject WinTrail() => new SceneObject("WinTrail")
        .Containing(Picture("Icons/star").Scaled(0.4f).As(out var head))
        .With(
            new SortingGroup { Layer = SortingLayers.UI, Order = 20 },
            new TrailRenderer(Bursts.Picture("beam")) { Width = 1.1f, Color = Bursts.Gold, Additive = true },
            Bursts.Stardust(rate: 60, seconds: 0.5f),
            Sfx.Jingle("trail"),
            new TrailEffect { head = head, explosion = Bursts.Effect(Bursts.Stars(8), Bursts.Flash(3, 0.2f)) });

    private static SceneObject Picture(string path) =>
        new SceneObject("Picture").With(new SpriteRenderer(Resources.Sprite(path)));

    /// <summary>Slow off the mark, then fast.</summary>
    private static float Way(float t) => TriggerStart + (Reach - TriggerStart) * t * (0.5f + 0.5f * t);

    /// <summary>
    /// The frame shared by the rocket and bomb effects: a root with its data and Logic, and a
    /// "Look" child with the second timeline. WindUp, Show and Fly add children to the root and
    /// schedule them; times passed to them count from the start of the effect.
    /// </summary>
    private sealed class Rig
    {
        public Rig(float seconds)
        {
            Logic = new(seconds + Afterglow) { PlayOnEnable = true, OnFixedSteps = true };
            Look = new(seconds + Afterglow) { PlayOnEnable = true };
            Root = new SceneObject("BonusEffect")
                .With(new SortingGroup { Layer = SortingLayers.Effects, Order = 2 })
                .With(Data, Logic, new AutoDestroySignal().As(out var end))
                .Containing(new SceneObject("Look").With(Look));
            // Logic ends the whole effect, pictures included. With a length of 0.5 s, destruction
            // comes at 1.2 s.
            Logic.At(seconds + Afterglow, end, static signal => signal.Destroy());
        }

        public SceneObject Root { get; }
        public TimelineDirector Logic { get; }
        public TimelineDirector Look { get; }
        /// <summary>
        /// Starts as an empty array because Fly spreads the old array into a new one each time,
        /// which would fail on null. The initializer runs before the constructor body, which
        /// already attaches Data to the root.
        /// </summary>
        public BonusRocketEffectData Data { get; } = new() { rockets = [] };

        /// <summary>The pair swells and trembles before it goes off.</summary>
        public void WindUp(float seconds, params SceneObject[] pictures)
        {
            var pair = Root.AddChild(new SceneObject("Pair")
                .Containing(new SceneObject("Halo").With(Bursts.Halo())).Containing(pictures));
            // The scale grows from 1.3 to 2.2, while the swing widens with t up to 14 degrees, so
            // the pair starts still and shakes hardest just before it is switched off.
            Look.Sound(0, "merge").Activate(pair, 0, until: seconds).Pose(pair, 0, seconds, static (o, t) =>
                (o.Scale, o.Rotation) = (new(1.3f + 0.9f * Ease.OutQuad.Apply(t)), 14 * t * MathF.Sin(t * 40)));
        }

        public void Show(float time, string sound, SceneObject effect) =>
            Look.Sound(time, sound).Activate(Root.AddChild(effect), time);

        /// <summary>
        /// Adds one trigger for each direction and one picture for each lane. May be called more
        /// than once on a rig, with a different start each time; the triggers add up in
        /// Data.rockets.
        /// </summary>
        public void Fly(Vector2[] directions, float start, int wide)
        {
            foreach (var direction in directions)
            {
                var trigger = Root.AddChild(new SceneObject("Trigger") { LocalPosition = direction * TriggerStart }
                    .WithTrigger(direction, wide));
                Data.rockets = [.. Data.rockets, trigger.Require<RocketTrigger>()];
                // Posed on Logic so that the collider moves in fixed steps. Way takes it from 0.9
                // through about 6.9 at half time to 17 at the end.
                Logic.Pose(trigger, start, FlightSeconds, (o, t) => o.LocalPosition = direction * Way(t));
                // Integer division centres the lanes: 1 gives lane 0, and 3 gives -1, 0 and 1. Use
                // odd widths, since 2 gives the same three lanes as 3.
                for (int lane = -(wide / 2); lane <= wide / 2; lane++)
                {
                    // Swapping X and Y turns the direction into the line across it: a rocket
                    // flying along X has its lanes spread along Y.
                    var beside = new Vector2(direction.Y, direction.X) * lane * BoardCell.Pitch;
                    var rocket = Root.AddChild(FlyingRocket().Turned(direction.Angle()));
                    rocket.LocalPosition = beside;
                    // The picture flies 0.2 s longer than its trigger, so t is stretched to keep
                    // both at the same pace. At t = 5/7 Way gets 1, as the trigger does at its
                    // end; at t = 1 it gets 1.4 and the picture is about 27.4 out. The 0.5 taken
                    // off keeps it half a unit behind the trigger.
                    Look.Activate(rocket, start).Pose(rocket, start, FlightSeconds + 0.2f, (o, t) =>
                        o.LocalPosition = beside + direction * (Way(t * (FlightSeconds + 0.2f) / FlightSeconds) - 0.5f));
                }
            }
        }

        private static SceneObject FlyingRocket() => new SceneObject("Rocket")
            .With(new TrailRenderer(Bursts.Picture("beam")) { Width = 1.7f, Seconds = 0.3f, Color = Flame, Additive = true })
            .With(Bursts.Exhaust(rate: 70, FlightSeconds, size: 1.1f))
            .Containing(Picture("Bonuses/rocket_half").Scaled(1.25f));
    }
}
