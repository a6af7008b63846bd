using System.Collections.Concurrent;
using System.Reflection;

namespace Chordline.Platform.Core;

/// <summary>
/// Which per-frame hooks a component type overrides, so the loop only visits components that have work, and
/// the type's number for <see cref="ComponentKind{T}"/>.
/// </summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> _cache = new();

    private ComponentTypeInfo(Type type)
    {
        Id = ComponentKinds.Register(type);
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
        HasFixedUpdate = Overrides(type, "FixedUpdate");
        HasFocusHook = Overrides(type, "OnApplicationFocus");
    }

    /// <summary>The type's number among the component types seen so far.</summary>
    public int Id { get; }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool HasFixedUpdate { get; }

    public bool HasFocusHook { get; }

    public static ComponentTypeInfo Of(Type type) => _cache.GetOrAdd(type, static t => new ComponentTypeInfo(t));

    private static bool Overrides(Type type, string method)
    {
        // The lookup matches exact parameter lists, so an Update that takes arguments does not
        // count. A hook inherited from an intermediate base class does.
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null,
            method == "OnApplicationFocus" ? new[] { typeof(bool) } : Type.EmptyTypes, null);
        return info is not null && info.DeclaringType != typeof(Component);
    }
}
