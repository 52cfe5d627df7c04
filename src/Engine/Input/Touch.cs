namespace Pelloria.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <param name="Delta">The movement since the last frame.</param>
public readonly record struct Touch(TouchPhase Phase, Vector2 Position, Vector2 Delta);
