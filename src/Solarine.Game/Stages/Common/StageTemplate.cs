using Solarine.Platform;
using Solarine.Platform.Scenes;

namespace Solarine.Game;

/// <summary>Registers a stage's object templates: the stage object carrying its stage class, and its room templates.</summary>
public static class StageTemplate
{
    /// <param name="rooms">room builders for rooms 1 to R, in order</param>
    public static void Register<TScene>(Engine engine, int stage, params Func<GameObject, GameObject>[] rooms)
        where TScene : StageScene, new()
    {
        var name = $"Stage{stage:00}Manager";
        engine.Templates.Register(StageScene.TemplatePath(stage), parent =>
        {
            var go = new GameObject(name, parent);
            go.Stretch = true;
            go.AddComponent<TScene>();
            return go;
        });
        for (var m = 1; m <= rooms.Length; m++)
            engine.Templates.Register(StageScene.RoomTemplatePath(stage, m), rooms[m - 1]);
    }
}
