/*
 * Checks the small helpers for colours, dates, numbers, strings, vectors, bounds, arrays and
 * structs. The tests share no state: each calls static methods and compares the result with a
 * value worked out beforehand. Many rows fix edge behaviour that callers may depend on, such as
 * wrapping, default results and exceptions that are let through, so a change to a helper that
 * breaks a row changes its contract.
 */
using System.Numerics;
using Pellix.Platform;
using Zelo.Framework.Utilities;

namespace Zelo.Framework.Tests.Utilities;

public sealed class UtilityTests
{
    /// <summary>
    /// Leading # signs are dropped and at most six digits are read as one number, so "fff" is
    /// 000fff: red 0, green 15, blue 255. For null the result is all zeros, and the alpha argument
    /// is ignored.
    /// </summary>
    [Theory]
    [InlineData("#ff8000", 1f, 1f, 128f / 255f, 0f, 1f)]
    [InlineData("", 0.5f, 0f, 0f, 0f, 0f)]
    [InlineData(null, 0.5f, 0f, 0f, 0f, 0f)]
    [InlineData("##ff0000ff", 1f, 1f, 0f, 0f, 1f)]
    [InlineData("fff", 1f, 0f, 15f / 255f, 1f, 1f)]
    [InlineData("00ff00 trailing", 0.25f, 0f, 1f, 0f, 0.25f)]
    public void FromHex_reads_up_to_six_digits_without_expanding_short_forms(string? hex, float alpha, float r, float g, float b, float a) =>
        Assert.Equal(new Color(r, g, b, a), ColorUtility.FromHex(hex, alpha));

    [Fact]
    public void FromHex_lets_a_parse_failure_through() =>
        Assert.Throws<FormatException>(() => ColorUtility.FromHex("#zz0000", 1f));

    /// <summary>
    /// A number outside the seven weekdays gives null rather than the bare prefix.
    /// </summary>
    [Theory]
    [InlineData(0, "星期", "星期日")]
    [InlineData(6, "周", "周六")]
    [InlineData(3, "", "三")]
    [InlineData(7, "星期", null)]
    public void ToChinese_names_the_weekday_or_gives_no_text(int day, string prefix, string? expected) =>
        Assert.Equal(expected, DateTimeUtility.ToChinese((DayOfWeek)day, prefix));

    /// <summary>
    /// Values outside 1 to 26 give the null character instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(1, 'A')]
    [InlineData(26, 'Z')]
    [InlineData(0, '\0')]
    [InlineData(27, '\0')]
    public void ToLetter_maps_one_to_twenty_six(int v, char expected) => Assert.Equal(expected, IntUtility.ToLetter(v));

    /// <summary>
    /// 13! is 6,227,020,800, which no longer fits. Taking off 2 to the power 32, or 4,294,967,296,
    /// leaves the expected 1,932,053,504.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 120)]
    [InlineData(12, 479001600)]
    [InlineData(13, 1932053504)]
    public void Fact_wraps_in_32_bits(int v, int expected) => Assert.Equal(expected, IntUtility.Fact(v));

    /// <summary>
    /// The # is optional and the length must be three or six digits, so four are refused.
    /// </summary>
    [Theory]
    [InlineData("#FFF", false)]
    [InlineData("#fff", true)]
    [InlineData("abc123", true)]
    [InlineData("#abcd", false)]
    public void Hexadecimal_pattern_takes_lower_case_only(string text, bool matches) =>
        Assert.Equal(matches, StringUtility.IsMatchHexadecimal(text));

    [Theory]
    [InlineData("13912345678", true)]
    [InlineData("013912345678", true)]
    [InlineData("15312345678", false)]
    [InlineData("139123456789", false)]
    [InlineData("18812345678", true)]
    public void Mobile_numbers_match_the_listed_prefixes(string text, bool matches) =>
        Assert.Equal(matches, StringUtility.IsMatchMobilePhoneNumber(text));

    [Theory]
    [InlineData("192.168.1.1", true)]
    [InlineData("256.1.1.1", false)]
    [InlineData("a@b.cn", true)]
    [InlineData("not an email", false)]
    [InlineData("https://example.org/path", true)]
    [InlineData("你好 world", true)]
    public void Other_patterns_test_the_whole_text(string text, bool matches)
    {
        // Picks the method from the text. && binds tighter than ||, so a text goes to the email
        // check if it has an @, or if it has a space and no 你. That is how "not an email" gets
        // there, while "你好 world" falls through to the Chinese check.
        var result = text.Contains('@', StringComparison.Ordinal) || text.Contains(' ', StringComparison.Ordinal) && !text.Contains('你', StringComparison.Ordinal) ? StringUtility.IsMatchEmail(text)
            : text.StartsWith("http", StringComparison.Ordinal) ? StringUtility.IsMatchURL(text)
            : text.Contains('你', StringComparison.Ordinal) ? StringUtility.IsContainChinese(text)
            : StringUtility.IsMatchIPAddress(text);
        Assert.Equal(matches, result);
    }

    [Fact]
    public void CharCount_and_ToEnum_ignore_case_as_asked()
    {
        Assert.Equal(3, StringUtility.CharCount("aAbA", 'a'));
        Assert.Equal(DayOfWeek.Friday, StringUtility.ToEnum<DayOfWeek>("friday", true));
        // A failed conversion gives the enumeration's zero value, here Sunday. "5" fails too,
        // although 5 is the value of Friday.
        Assert.Equal(DayOfWeek.Sunday, StringUtility.ToEnum<DayOfWeek>("friday", false));
        Assert.Equal(DayOfWeek.Sunday, StringUtility.ToEnum<DayOfWeek>("5", true));
    }

    /// <summary>
    /// Enum.Parse would accept several of these: it combines listed names, trims spaces and reads
    /// numbers. "Saturday,Saturday" even combines to a defined member, so testing the parsed value
    /// alone would not be enough to refuse it.
    /// </summary>
    [Theory]
    [InlineData("Monday", false, DayOfWeek.Monday)]
    [InlineData("MONDAY", true, DayOfWeek.Monday)]
    [InlineData("Monday,Tuesday", false, DayOfWeek.Sunday)]
    [InlineData("Monday, Tuesday", true, DayOfWeek.Sunday)]
    [InlineData("Saturday,Saturday", false, DayOfWeek.Sunday)]
    [InlineData(" Friday", false, DayOfWeek.Sunday)]
    [InlineData("Friday ", false, DayOfWeek.Sunday)]
    [InlineData("5", false, DayOfWeek.Sunday)]
    [InlineData("-1", false, DayOfWeek.Sunday)]
    [InlineData("", false, DayOfWeek.Sunday)]
    public void ToEnum_converts_a_member_name_only(string text, bool ignoreCase, DayOfWeek expected) =>
        Assert.Equal(expected, StringUtility.ToEnum<DayOfWeek>(text, ignoreCase));

    [Fact]
    public void ToEnum_refuses_a_number_too_large_for_int_in_a_wide_enumeration() =>
        Assert.Equal(WideEnum.None, StringUtility.ToEnum<WideEnum>("5000000000", false));

    /// <summary>
    /// Big equals the number in the test above, so a helper that parsed numbers would return Big
    /// and not None.
    /// </summary>
    private enum WideEnum : long
    {
        None = 0,
        Big = 5_000_000_000,
    }

    [Fact]
    public void GenerateBeizer_leaves_out_the_start_and_ends_at_the_end()
    {
        // The first argument acts as the control point. With t = 1/4 its weight is 2t(1 - t) =
        // 0.375, giving y = 1.5, and the third argument's weight is t squared = 0.0625, giving x =
        // 0.25. The last point has t = 1.
        var points = Vector3Utility.GenerateBeizer(new Vector3(0, 4, 0), Vector3.Zero, new Vector3(4, 0, 0), 4);
        Assert.Equal(4, points.Length);
        Assert.Equal(new Vector3(0.25f, 1.5f, 0), points[0]);
        Assert.Equal(new Vector3(1, 2, 0), points[1]);
        Assert.Equal(new Vector3(4, 0, 0), points[3]);
    }

    [Fact]
    public void IsInRange_tests_the_polygon_within_the_height_band()
    {
        Vector3[] square = [new(-1, 0, -1), new(1, 0, -1), new(1, 0, 1), new(-1, 0, 1)];
        Assert.True(Vector3Utility.IsInRange(new Vector3(0.2f, 0, 0.3f), square, 1));
        Assert.False(Vector3Utility.IsInRange(new Vector3(5, 0, 0), square, 1));
        // Inside the square seen from above, but 2 units up with an allowed height of 1.
        Assert.False(Vector3Utility.IsInRange(new Vector3(0, 2, 0), square, 1));
        Assert.True(Vector3Utility.IsInPlane(Vector3.Zero, square));
        Assert.False(Vector3Utility.IsInPlane(new Vector3(5, 0, 0), square));
    }

    [Fact]
    public void A_ray_pointing_away_from_the_plane_returns_its_origin()
    {
        var origin = new Vector3(0, 1, 0);
        // The plane lies one unit behind this ray, so there is no hit and the origin comes back. A
        // caller can't tell that from a hit at the origin itself.
        Assert.Equal(origin, Vector3Utility.GetIntersectWithPlane(origin, Axis.Up, Axis.Up, Vector3.Zero));
        Assert.Equal(Vector3.Zero, Vector3Utility.GetIntersectWithPlane(origin, -Axis.Up, Axis.Up, Vector3.Zero));
    }

    [Fact]
    public void Bounds_transform_encloses_the_rotated_box()
    {
        var box = new Bounds(new Vector3(1, 0, 0), new Vector3(1, 2, 3));
        // With row vectors the left matrix applies first: the centre (1, 0, 0) turns to (0, 1, 0)
        // and then moves to (10, 1, 0). The quarter turn swaps the x and y extents. Distances are
        // compared with a tolerance because the cosine of a float half pi is not exactly zero.
        var result = BoundsUtility.Transform(box, Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(10, 0, 0));
        Assert.True(Vector3.Distance(new Vector3(10, 1, 0), result.Center) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(2, 1, 3), result.Extents) < 1e-4f);
    }

    [Fact]
    public void Arrays_merge_and_maxima_follow_the_comparison_rules()
    {
        Assert.Equal([1, 2, 3], ArrayUtility.Merge([1], new[] { 2, 3 }));
        Assert.Equal(3f, MathUtility.Max([1f, 3f, 2f]));
        Assert.Equal(7, MathUtility.Max([7, -1]));
        // An empty array has no maximum to return, and the exception reaches the caller.
        Assert.Throws<IndexOutOfRangeException>(() => MathUtility.Max(Array.Empty<int>()));
        Assert.True(ColorUtility.IsApproximatelyWhite(new Color(0.5f, 0.5f, 0f)));
        // Alpha is inverted along with the colour channels: 0.25 becomes 0.75.
        Assert.Equal(new Color(0, 1, 0.5f, 0.75f), ColorUtility.Invert(new Color(1, 0, 0.5f, 0.25f)));
    }

    [Fact]
    public void Struct_bytes_round_trip_and_short_input_gives_none()
    {
        var bytes = StructUtility.ToBytes(new Vector2(1.5f, -2f));
        // Two four-byte floats. Three bytes can't fill the struct, so the last check expects null
        // instead of an exception.
        Assert.Equal(8, bytes.Length);
        Assert.Equal(new Vector2(1.5f, -2f), StructUtility.ToStruct<Vector2>(bytes));
        Assert.Null(StructUtility.ToStruct<Vector2>(new byte[3]));
    }

    /// <summary>
    /// One day after the epoch is 24 × 3600 × 1000 = 86,400,000 milliseconds. The date is marked as
    /// UTC, so the machine's time zone can't shift the result.
    /// </summary>
    [Fact]
    public void Time_stamps_count_milliseconds_from_the_epoch_in_utc() =>
        Assert.Equal(86_400_000d, DateTimeUtility.GetTimeStamp(new DateTime(1970, 1, 2, 0, 0, 0, DateTimeKind.Utc)));
}
