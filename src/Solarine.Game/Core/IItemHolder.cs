namespace Solarine.Game;

/// <summary>The inventory as the game state sees it: how many items are held.</summary>
public interface IItemHolder
{
    int HeldItemCount { get; }
}
