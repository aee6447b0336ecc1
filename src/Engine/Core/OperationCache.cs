using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Calls public operations by name on the components of a scene object (tween callbacks, event lists,
/// delayed calls). Each (type, name, argument kind) is resolved once to a delegate and cached, so a call
/// costs a dictionary look-up and a delegate call. An operation without a result is bound straight to its
/// method (cheap, so the first delayed call of a launch does not hold up its first frame); one with a result,
/// whose result is dropped, is compiled.
/// </summary>
public sealed class OperationCache
{
    private readonly record struct Key(Type Type, string Name, ArgumentKind Kind);

    private static readonly ConcurrentDictionary<Key, Action<object, EventArgument>?> Cache = new();
    private readonly Runtime _runtime;

    internal OperationCache(Runtime runtime) => _runtime = runtime;

    /// <summary>
    /// Calls the operation on the scene object itself (for example "SetActive") and on every component that has it.
    /// Returns false, with one error line, when nothing on the object has the operation.
    /// </summary>
    public bool Call(SceneObject target, string operation, EventArgument argument)
    {
        if (!target.Exists)
        {
            _runtime.Log.Error($"Operation '{operation}' called on a destroyed object '{target.ToString()}'.");
            return false;
        }
        bool found = false;
        var own = Resolve(typeof(SceneObject), operation, argument.Kind);
        if (own is not null)
        {
            found = true;
            Run(own, target, argument, target, operation);
        }
        var components = target.Components;
        for (int i = 0; i < components.Count && target.Exists; i++)
        {
            var c = components[i];
            if (c.Destroyed) continue;
            var call = Resolve(c.GetType(), operation, argument.Kind);
            if (call is null) continue;
            found = true;
            Run(call, c, argument, target, operation);
        }
        if (!found)
            _runtime.Log.Error($"'{target.Path}' has no operation '{operation}' taking {argument.Kind.ToString().ToLowerInvariant()}.");
        return found;
    }

    /// <summary>Calls a no-argument operation on one behaviour (delayed calls use this). Returns false when it has none.</summary>
    public bool CallOn(Component component, string operation)
    {
        var call = Resolve(component.GetType(), operation, ArgumentKind.None);
        if (call is null)
        {
            _runtime.Log.Error($"'{component}' has no operation '{operation}'.");
            return false;
        }
        Run(call, component, EventArgument.None, component.SceneObject, operation);
        return true;
    }

    /// <summary>True when the object itself or one of its live components has the operation.</summary>
    public static bool HasOn(SceneObject target, string operation, ArgumentKind kind)
    {
        if (!target.Exists) return false;
        if (Has(typeof(SceneObject), operation, kind)) return true;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (!components[i].Destroyed && Has(components[i].GetType(), operation, kind)) return true;
        return false;
    }

    /// <summary>True when the type has a public operation of that name taking the argument kind.</summary>
    public static bool Has(Type type, string operation, ArgumentKind kind) => Resolve(type, operation, kind) is not null;

    private void Run(Action<object, EventArgument> call, object target, EventArgument argument, SceneObject owner, string operation)
    {
        try
        {
            call(target, argument);
        }
        catch (Exception e)
        {
            _runtime.ReportException(owner, target.GetType().Name, operation, e);
        }
    }

    private static Action<object, EventArgument>? Resolve(Type type, string name, ArgumentKind kind) =>
        Cache.GetOrAdd(new Key(type, name, kind), static k => Build(k));

    private static Action<object, EventArgument>? Build(Key key)
    {
        var parameterType = new EventArgument(key.Kind).ParameterType;
        var parameters = parameterType is null ? Type.EmptyTypes : new[] { parameterType };
        var method = key.Type.GetMethod(key.Name, BindingFlags.Instance | BindingFlags.Public, parameters);
        if (method is null || method.IsGenericMethodDefinition) return null;
        if (method.ReturnType == typeof(void) && !key.Type.IsValueType)
            return (Action<object, EventArgument>)s_bind.MakeGenericMethod(key.Type).Invoke(null, [method, key.Kind])!;
        return Compile(key, method);
    }

    private static readonly MethodInfo s_bind = typeof(OperationCache).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!;

    private static Action<object, EventArgument> Bind<T>(MethodInfo method, ArgumentKind kind) where T : class
    {
        switch (kind)
        {
            case ArgumentKind.None:
                var none = method.CreateDelegate<Action<T>>();
                return (target, _) => none((T)target);
            case ArgumentKind.Int:
                var withInt = method.CreateDelegate<Action<T, int>>();
                return (target, arg) => withInt((T)target, arg.IntValue);
            case ArgumentKind.Float:
                var withFloat = method.CreateDelegate<Action<T, float>>();
                return (target, arg) => withFloat((T)target, arg.FloatValue);
            case ArgumentKind.String:
                var withString = method.CreateDelegate<Action<T, string?>>();
                return (target, arg) => withString((T)target, arg.StringValue);
            default:
                var withBool = method.CreateDelegate<Action<T, bool>>();
                return (target, arg) => withBool((T)target, arg.BoolValue);
        }
    }

    private static Action<object, EventArgument> Compile(Key key, MethodInfo method)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var arg = Expression.Parameter(typeof(EventArgument), "arg");
        var instance = Expression.Convert(target, key.Type);
        Expression call = key.Kind switch
        {
            ArgumentKind.None => Expression.Call(instance, method),
            ArgumentKind.Int => Expression.Call(instance, method, Expression.Property(arg, nameof(EventArgument.IntValue))),
            ArgumentKind.Float => Expression.Call(instance, method, Expression.Property(arg, nameof(EventArgument.FloatValue))),
            ArgumentKind.String => Expression.Call(instance, method, Expression.Property(arg, nameof(EventArgument.StringValue))),
            _ => Expression.Call(instance, method, Expression.Property(arg, nameof(EventArgument.BoolValue))),
        };
        return Expression.Lambda<Action<object, EventArgument>>(call, target, arg).Compile();
    }
}
