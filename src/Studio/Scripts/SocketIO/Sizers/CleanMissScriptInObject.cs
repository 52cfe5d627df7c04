/// <summary>A marker that does nothing by itself.</summary>
public sealed class CleanMissScriptInObject : Behaviour;
