using Solarine.Platform;
using Solarine.Platform.Scenes;

namespace Solarine.Game;

/// <summary>A scene component with one class-wide instance, found by type when none is cached or it was destroyed.</summary>
public abstract class SceneSingleton<T> : Behaviour where T : Behaviour
{
    private static T? instance;

    public static T? Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed || instance.Engine != Engine.Current)
            {
                instance = Engine.Current.FindObjectOfType<T>();
                if (instance is null) Engine.Current.Log.Log(typeof(T).Name + " is nothing");
            }
            return instance;
        }
    }
}
