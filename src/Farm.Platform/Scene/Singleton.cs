using System.Diagnostics.CodeAnalysis;

namespace Farm.Platform.Scene;

/// <summary>
/// A component of which one instance serves the whole game. Reading <see cref="Instance"/>
/// takes a lock, keeps the instance it holds, else finds one in the scene, else creates an
/// object "(singleton) TypeName" carrying one, kept across scene loads.
/// </summary>
public abstract class Singleton<T> : Component where T : Component, new()
{
    private static T? instance;
    private static readonly Lock Gate = new();

    [SuppressMessage("Design", "CA1000", Justification = "Each kind of single component is reached through its own type.")]
    public static T Instance
    {
        get
        {
            lock (Gate)
            {
                var engine = Engine.Current ?? throw new InvalidOperationException("no engine is running");
                if (instance != null && instance.GameObject.IsAlive && instance.Engine == engine) return instance;
                instance = engine.FindObjectOfType<T>();
                if (instance == null)
                {
                    var obj = engine.CreateObject("(singleton) " + typeof(T).Name);
                    obj.KeepAcrossLoads = true;
                    instance = obj.AddComponent<T>();
                }
                return instance;
            }
        }
    }
}
