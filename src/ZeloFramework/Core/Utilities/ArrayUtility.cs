namespace Zelo.Framework.Utilities;

public static class ArrayUtility
{
    /// <summary>A new array with the elements of <paramref name="array1"/> and then those of <paramref name="array2"/>.</summary>
    public static T[] Merge<T>(T[] array1, T[] array2)
    {
        var merged = new T[array1.Length + array2.Length];
        Array.Copy(array1, merged, array1.Length);
        Array.Copy(array2, 0, merged, array1.Length, array2.Length);
        return merged;
    }
}
