/*
 * Builds one report in two shapes and compares RunReport.ToJson with the serializer's text as
 * whole strings, so indentation, property order, escaping and number format all count. The
 * windowed shape fills the optional values, the headless one leaves them null.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace FoldPack.Desktop.Tests;

/// <summary>The run report's hand-written JSON, held to what the runtime's serializer writes of the same report.</summary>
public sealed class RunReportJsonTests
{
    public static TheoryData<string> Reports => ["window", "headless"];

    [Theory]
    [MemberData(nameof(Reports))]
    public void The_report_is_written_as_the_serializer_writes_it_absent_values_left_out_and_numbers_that_are_not_finite_named(string run)
    {
        var report = Report(windowed: run == "window");

        // The expected text follows the RunReport type, so a property added there fails this test
        // until ToJson writes it too.
        Assert.Equal(JsonSerializer.Serialize(report, SerializerWritten.Default.RunReport), report.ToJson());
    }

    /// <summary>
    /// Both shapes carry NaN and negative infinity in their timings; positive infinity is only in
    /// the windowed frame times.
    /// </summary>
    private static RunReport Report(bool windowed)
    {
        var frames = new FrameTimes(2.5, 17.25, double.PositiveInfinity);
        var timings = new RunTimings(
            windowed ? 181.5 : null,
            [new StartPhase("main", 31.25, 8, 1.5), new StartPhase("first frame", double.NaN, 96, 9.125)],
            new LoadTimes(4.5, 6.25, 3, 4.75, double.NegativeInfinity),
            new FrameTimes(0.04, 0.2, 6.75),
            windowed ? frames : null,
            windowed ? frames : null,
            windowed ? frames : null,
            0.5);
        // The messages hold quotes, a line feed, a tab, markup characters and Chinese letters,
        // which the serializer's default encoder escapes.
        return new RunReport(
            1200,
            "Playing",
            3,
            4,
            2,
            1,
            windowed ? float.NaN : 125.5f,
            1,
            ["a \"quoted\" line", "关卡加载失败\n\t<b>bold</b> & more"],
            timings,
            [new LevelPlay(1, true, 600, 12, 4.5, 590, 0), new LevelPlay(2, false, 400, 9, 3.25, 380, 2)],
            windowed ? new HallReport("Step2", 1, 4) : null,
            windowed ? new InputLatency(1, 3, 17) : null);
    }
}

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull, WriteIndented = true)]
[JsonSerializable(typeof(RunReport))]
internal sealed partial class SerializerWritten : JsonSerializerContext;
