/*
 * Scans an array once, seeding the result with element 0, so both overloads throw on an empty
 * array.
 */
namespace Zelo.Framework.Utilities;

public static class MathUtility
{
    /// <summary>The largest element; an empty array is an index error.</summary>
    public static float Max(float[] floatArray)
    {
        var max = floatArray[0];
        for (var i = 1; i < floatArray.Length; i++)
        {
            var x = floatArray[i];
            // Negated so that a NaN on either side also takes x: {NaN, 2} gives 2, while a NaN in
            // last place is returned.
            if (!(max > x))
                max = x;
        }
        return max;
    }

    public static int Max(int[] intArray)
    {
        var max = intArray[0];
        for (var i = 1; i < intArray.Length; i++)
        {
            if (intArray[i] > max)
                max = intArray[i];
        }
        return max;
    }
}
