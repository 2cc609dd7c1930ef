using Solarine.Platform.Scenes;

namespace Solarine.Game;

/// <summary>Kept for a game-over screen the stages never reach; it does nothing.</summary>
public sealed class GameOverView : Behaviour
{
}
