using Chordline.Platform.Core;
using Chordline.Platform.Diagnostics;

namespace Chordline.Platform.UI;

/// <summary>Finds and calls event handlers on objects; a handler that throws is logged and the others run.</summary>
public static class ExecuteEvents
{
    /// <summary>The object itself or its nearest ancestor with an enabled handler of type T.</summary>
    public static GameObject? FindHandler<T>(GameObject? start)
        where T : class, IEventHandler
    {
        for (var node = start; node is not null; node = node.Parent)
        {
            if (HasHandler<T>(node)) return node;
        }

        return null;
    }

    public static bool HasHandler<T>(GameObject gameObject)
        where T : class, IEventHandler
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled) return true;
        }

        return false;
    }

    /// <summary>Calls every enabled handler of type T on the object; false if it has none.</summary>
    public static bool Execute<T>(GameObject? target, Action<T> call)
        where T : class, IEventHandler =>
        Execute<T, Action<T>>(target, call, static (handler, c) => c(handler));

    /// <summary>
    /// Calls every enabled handler of type T on the object with <paramref name="arg"/>; false if it has none.
    /// A static <paramref name="call"/> given its argument here needs no closure, so nothing is allocated.
    /// </summary>
    public static bool Execute<T, TArg>(GameObject? target, TArg arg, Action<T, TArg> call)
        where T : class, IEventHandler
    {
        if (target is null || target.IsDestroyed) return false;
        var components = target.Components;
        var any = false;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
            any = true;
            try
            {
                call(handler, arg);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{typeof(T).Name} on \"{target.Name}\"");
            }
        }

        return any;
    }

    /// <summary>Sends the event to the nearest handler of type T at or above the object.</summary>
    public static GameObject? ExecuteHierarchy<T, TArg>(GameObject? start, TArg arg, Action<T, TArg> call)
        where T : class, IEventHandler
    {
        var target = FindHandler<T>(start);
        Execute(target, arg, call);
        return target;
    }
}
