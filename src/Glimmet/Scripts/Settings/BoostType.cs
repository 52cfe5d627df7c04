namespace Glimmet.Scripts.Settings;

/// <summary>The first three are chosen before a level, the next four during it. Each name is the key of its saved count.</summary>
public enum BoostType { Rocket, Bomb, Pinwheel, Hammer, Car, RocketBoost, Random, None }
