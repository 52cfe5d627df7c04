namespace Pelloria.Engine;

/// <summary>State and per-frame work that belongs to a whole world; see <see cref="World.Get{T}"/>.</summary>
public abstract class Subsystem
{
    /// <summary>One input event, after <see cref="Input"/> has taken it in.</summary>
    protected internal virtual void OnInput(InputEvent input) { }

    protected internal virtual void OnFixedStep() { }

    /// <summary>After deferred destruction and before the draw.</summary>
    protected internal virtual void OnFrameEnd() { }

    protected internal virtual void OnWorldEnd() { }
}
