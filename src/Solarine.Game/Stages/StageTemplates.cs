using Solarine.Platform;

namespace Solarine.Game;

/// <summary>Registers the object templates of every stage: the stage object and its rooms.</summary>
public static class StageTemplates
{
    public static void Register(Engine engine)
    {
        Stage01Templates.Register(engine);
        Stage02Templates.Register(engine);
        Stage03Templates.Register(engine);
        Stage04Templates.Register(engine);
        Stage05Templates.Register(engine);
        Stage06Templates.Register(engine);
        Stage07Templates.Register(engine);
        Stage08Templates.Register(engine);
        Stage09Templates.Register(engine);
        Stage10Templates.Register(engine);
    }
}
