using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;

namespace Pellix.Platform.Serialization;

/// <summary>
/// A method a persistent callback entry calls, found once per target kind, name and shape, with a
/// reflection invoker. Shapes: no parameter; one parameter filled by a constant from the file; or one
/// parameter receiving the argument of a <c>CallbackList&lt;T&gt;</c>.
/// </summary>
internal sealed class CallbackMethod
{
    private static readonly ConcurrentDictionary<(Type Target, string Name, JsonValueKind Constant, Type? ListArgument), CallbackMethod?> cache = new();

    private CallbackMethod(MethodInfo method)
    {
        var parameters = method.GetParameters();
        ParameterType = parameters.Length == 1 ? parameters[0].ParameterType : null;
        var invoker = MethodInvoker.Create(method);
        // Neither call wraps what the method throws or allocates an argument array.
        Invoke = ParameterType is null ? (target, _) => invoker.Invoke(target) : (target, argument) => invoker.Invoke(target, argument);
    }

    /// <summary>The single parameter's type, or null for a method without parameters.</summary>
    public Type? ParameterType { get; }

    public Action<object, object?> Invoke { get; }

    /// <summary>
    /// The public instance method <paramref name="name"/> of <paramref name="targetType"/> fitting the
    /// entry: with a constant (<paramref name="constant"/> is its JSON kind, Undefined for none), one
    /// parameter of a leaf kind, preferring one the JSON form fits; without, no parameter or (for a list
    /// with an argument) one parameter the list's argument can be passed to. Null when none fits.
    /// </summary>
    public static CallbackMethod? Find(Type targetType, string name, JsonValueKind constant, Type? listArgument) =>
        cache.GetOrAdd((targetType, name, constant, listArgument), static key => Search(key.Target, key.Name, key.Constant, key.ListArgument));

    private static CallbackMethod? Search(Type targetType, string name, JsonValueKind constant, Type? listArgument)
    {
        MethodInfo? best = null;
        foreach (var method in targetType.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (method.Name != name || method.IsGenericMethodDefinition)
                continue;
            var parameters = method.GetParameters();
            if (constant != JsonValueKind.Undefined)
            {
                if (parameters.Length != 1 || SerialType.TryOf(parameters[0].ParameterType)?.Kind != SerialKind.Leaf)
                    continue;
                if (Fits(parameters[0].ParameterType, constant))
                    return new CallbackMethod(method);
                best ??= method;
            }
            else if (parameters.Length == 0)
            {
                best ??= method;
            }
            else if (parameters.Length == 1 && listArgument is not null && parameters[0].ParameterType.IsAssignableFrom(listArgument))
            {
                // The list's argument wins over a method without parameters of the same name.
                return new CallbackMethod(method);
            }
        }
        return best is null ? null : new CallbackMethod(best);
    }

    private static bool Fits(Type parameter, JsonValueKind constant) => constant switch
    {
        JsonValueKind.String => parameter == typeof(string) || parameter.IsEnum,
        JsonValueKind.True or JsonValueKind.False => parameter == typeof(bool),
        JsonValueKind.Number => parameter.IsPrimitive && parameter != typeof(bool),
        JsonValueKind.Array => !parameter.IsPrimitive && parameter != typeof(string),
        _ => false,
    };
}
