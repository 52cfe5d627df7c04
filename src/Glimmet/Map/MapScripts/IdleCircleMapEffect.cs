namespace Glimmet.Map.MapScripts;

/// <summary>Marks the glow of the current level, so that it can be found when it has to move.</summary>
public sealed class IdleCircleMapEffect : Behaviour;
