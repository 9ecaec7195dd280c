/*
 * An empty component marked OnePerObject, for the serialization tests.
 */
using Pellix.Platform.Scenes;

namespace Pellix.Platform.Tests.Serialization;

[OnePerObject]
public sealed class SingleProbe : Component;
