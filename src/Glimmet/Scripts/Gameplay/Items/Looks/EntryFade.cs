using Glimmet.Scripts.Gameplay;

namespace Glimmet.Scripts.Items;

/// <summary>Fades a new piece in as it drops onto the board, so that the queue above the board is not seen.</summary>
public sealed class EntryFade : Behaviour, IDrawModifier
{
    private const float Band = 1.2f;

    public required Item item;

    public void Modify(ref DrawState state)
    {
        if (!item.falling) return;
        var field = Field.Instance!;
        float aboveTopCell = Object.Position.Y - field.GetColumnTop(item.pos.X);
        state.Alpha *= Maths.Clamp01(1.25f - aboveTopCell / Band);
    }
}
