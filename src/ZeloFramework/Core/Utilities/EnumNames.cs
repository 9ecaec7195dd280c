namespace Zelo.Framework.Utilities;

/// <summary>The member names of an enumeration, read once per type.</summary>
internal static class EnumNames<T>
    where T : struct, Enum
{
    public static readonly string[] All = Enum.GetNames<T>();
}
