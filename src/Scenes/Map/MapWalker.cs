/*
 * Turns the distance that the WaypointsMover covers into hops of the body, with a step sound and
 * dust at each landing. OnUpdate adds to steps and poses the body from a sine of it. Arrive is
 * called through the static LevelsMap.OnLevelReached, only between OnEnable and OnDisable, and
 * resets steps and pose before the cheer.
 */
using Glimmet.Map.MapScripts;
using Glimmet.Map.MapScripts.Route;
using Glimmet.Scripts.Gameplay;

namespace Pelloria.Scenes;

/// <summary>Makes the mascot hop while it is carried along the road, and cheer when it arrives.</summary>
internal sealed class MapWalker(WaypointsMover mover, SceneObject body, Animator mood) : Behaviour
{
    private const float HopHeight = 0.4f;
    private const float Waddle = 9;

    private float steps;

    protected override void OnEnable() => LevelsMap.OnLevelReached += Arrive;

    protected override void OnUpdate()
    {
        if (!mover.IsWalking) return;
        float before = steps;
        steps += mover.Speed * Time.Delta;
        if ((int)steps != (int)before) Land();
        // One unit of steps is one hop: at 0.5 the body is 0.4 up and turned by 9, at 1 it is
        // down, and at 1.5 it is up again but turned by -9.
        float swing = MathF.Sin(steps * MathF.PI);
        (body.LocalPosition, body.Rotation) = (new(0, HopHeight * Math.Abs(swing)), Waddle * swing);
    }

    protected override void OnDisable() => LevelsMap.OnLevelReached -= Arrive;

    private void Land()
    {
        SoundBase.Instance.PlayOneShot(Resources.Sound("step"));
        PoolManager.Instance?.Spawn(EffectPools.Dust, Object.Position, rotation: 0);
    }

    private void Arrive()
    {
        (steps, body.LocalPosition, body.Rotation) = (0, default, 0);
        mood.SetTrigger(Mascot.Happy);
        SoundBase.Instance.PlayOneShot(Resources.Sound("unlock"));
        Object.GetInChildren<ParticleSystem>()?.Play();
    }
}
