using Glimmet.Scripts.Items;

namespace Pelloria.Harness;

/// <summary>One who plays a level by looking at the board between moves.</summary>
public interface IPlayer
{
    /// <summary>The piece to tap next, or none while nothing can be done.</summary>
    Item? ChooseTap();
}
