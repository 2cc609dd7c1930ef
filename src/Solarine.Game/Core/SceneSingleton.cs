using Solarine.Platform;
using Solarine.Platform.Scenes;

namespace Solarine.Game;

/// <summary>
/// A scene component with one instance per engine: <see cref="Instance"/> gives the registered one, or finds
/// the first live one in the loaded scenes and registers it. A destroyed instance leaves the registry as it
/// dies, so the next call searches again.
/// </summary>
public abstract class SceneSingleton<T> : Behaviour where T : Behaviour
{
    public static T? Instance
    {
        get
        {
            var engine = Engine.Current;
            var found = engine.Instances.Find<T>();
            if (found is null) engine.Log.Log(typeof(T).Name + " is nothing");
            return found;
        }
    }
}
