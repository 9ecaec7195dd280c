using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Pellix.Platform.Media;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;
using Pellix.Testing;
using Zelo.Framework.Extension;

namespace Zelo.Framework.Tests.Extension;

/// <summary>
/// Where a receiver has a method of an extension's name that its arguments fit, C# calls that method
/// instead of the extension. The engine's own such methods return their receiver, so a chain goes on.
/// </summary>
public sealed class HiddenExtensionTests
{
    // Not ours to change: the standard library's, and the template's own copy, which makes its object
    // tree rather than a copy of the template. Their extensions are called in the static form.
    private static readonly string[] LeftHidden = ["Dictionary`2.TryAdd", "List`1.ForEach", "Template.Instantiate"];

    [Fact]
    public void Every_method_that_takes_an_extension_call_returns_its_receiver_but_the_few_named()
    {
        var notChaining = HiddenExtensions()
            .Where(h => !h.Own.ReturnType.IsAssignableFrom(h.Own.DeclaringType!))
            .Select(h => $"{h.Own.DeclaringType!.Name}.{h.Own.Name}")
            .Distinct()
            .Order(StringComparer.Ordinal);

        Assert.Equal(LeftHidden, notChaining);
    }

    [Fact]
    public void The_engines_own_methods_hand_back_the_receiver()
    {
        using var engine = new TestEngine();
        var canvas = engine.CreateObject("Canvas").AddComponent<RectTransform>();
        var rect = engine.CreateObject("Panel", canvas).AddComponent<RectTransform>();
        var director = engine.CreateObject("Timeline").AddComponent<PlayableDirector>();
        var kept = engine.CreateObject("Kept");

        Assert.Same(rect, rect.SetWidthWithCurrentAnchors(120).SetHeightWithCurrentAnchors(40));
        Assert.Equal(new Vector2(120, 40), rect.Rect.Size);
        Assert.Same(director, director.Play());
        Assert.Same(kept, kept.KeepAcrossSceneLoads());
        Assert.Same(rect, rect.SetAsFirstSibling().SetAsLastSibling().LookAt(Vector3.UnitZ).Rotate(new Vector3(0, 1, 0), 0).DetachChildren().SetParent(canvas));
    }

    /// <summary>Each extension method with a public instance method its receiver kind has and its arguments fit.</summary>
    private static IEnumerable<(MethodInfo Extension, MethodInfo Own)> HiddenExtensions()
    {
        var engineKinds = typeof(Component).Assembly.GetExportedTypes();
        var extensions = typeof(ListExtension).Assembly.GetExportedTypes()
            .Where(t => t.Namespace == typeof(ListExtension).Namespace && t.IsAbstract && t.IsSealed)
            .SelectMany(t => t.GetMethods(BindingFlags.Public | BindingFlags.Static))
            .Where(m => m.IsDefined(typeof(ExtensionAttribute)));
        foreach (var extension in extensions)
        {
            var parameters = extension.GetParameters();
            var receiver = parameters[0].ParameterType;
            IEnumerable<Type> receivers = receiver.IsGenericParameter
                ? engineKinds.Where(k => receiver.GetGenericParameterConstraints().All(c => c.IsAssignableFrom(k)))
                : [receiver.IsGenericType ? receiver.GetGenericTypeDefinition() : receiver];
            foreach (var kind in receivers)
            {
                foreach (var own in kind.GetMethods(BindingFlags.Public | BindingFlags.Instance))
                {
                    if (own.Name == extension.Name && Fits(parameters[1..], own.GetParameters()))
                        yield return (extension, own);
                }
            }
        }
    }

    // The extension's arguments fit the method's parameters, those left over being optional.
    private static bool Fits(ParameterInfo[] arguments, ParameterInfo[] parameters)
    {
        if (arguments.Length > parameters.Length || parameters.Skip(arguments.Length).Any(p => !p.IsOptional))
            return false;
        for (var i = 0; i < arguments.Length; i++)
        {
            Type given = arguments[i].ParameterType, taken = parameters[i].ParameterType;
            var fits = given.ContainsGenericParameters || taken.ContainsGenericParameters
                ? given.IsGenericParameter == taken.IsGenericParameter && given.Name == taken.Name || given.IsGenericParameter && taken.IsGenericParameter
                : taken.IsAssignableFrom(given);
            if (!fits)
                return false;
        }
        return true;
    }
}
