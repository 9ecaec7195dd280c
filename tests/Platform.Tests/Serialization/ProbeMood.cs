/*
 * A small enum whose values run from Calm, 0, to Gloomy, 2.
 */
namespace Pellix.Platform.Tests.Serialization;

public enum ProbeMood
{
    Calm,
    Cheerful,
    Gloomy,
}
