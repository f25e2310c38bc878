/*
 * Turns the level table into template files and judges how hard the piles are, in one loop over
 * the plans. For a plan it writes the JSON, works out which garments cover which, and hands that
 * to PileOrders, which holds the garments taken as bits of a 64-bit mask. Winnable searches the
 * orders until one wins, while the random and greedy figures come from single playthroughs that
 * share a field, so one PileOrders must not serve two threads at once. The options --map and
 * --preview add a text map and PNG pictures, which are gathered into one sheet after the loop.
 */
#:project ../src/FoldPack.Content/FoldPack.Content.csproj

// Writes content/levels/level_N/LevelN.template.json for every level of the level table, and
// prints what each pile asks of the player, taking garments whole in some order:
//   dotnet run tools/level-maker.cs [-- --verbose]   (from the repository's root; verbose lists what covers what)
//   dotnet run tools/level-maker.cs -- --start DIR N   a fresh data folder whose game starts at level N
// "won" says whether some order clears the table without buying anything; "random" the share of
// 4000 random orders that do; "greedy" whether always taking the garment with most boxes waiting does.
using System.Globalization;
using FoldPack.Content.Authoring.Levels;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Storage;
using FoldPack.Game.Core;

// This mode returns before the level table is touched, so it writes no templates. It needs exactly
// three arguments with --start first; anything else falls through to the normal run.
if (args.Length == 3 && args[0] == "--start")
{
    using var store = new FileDataStore(args[1], new Log());
    var number = int.Parse(args[2], CultureInfo.InvariantCulture);
    store.SetInt(NameCode.PreCurrentParentLevelNum, number);
    store.SetInt(NameCode.PreTotalLevelNum, number);
    store.Flush();
    return 0;
}

var content = Path.Combine(Directory.GetCurrentDirectory(), "content");
var verbose = args.Contains("--verbose");
var map = args.Contains("--map");
var preview = args.Contains("--preview") ? args[Array.IndexOf(args, "--preview") + 1] : null;
Console.WriteLine("level slots locked garments groups layers size   won   random greedy");
var failed = false;
var pictures = new List<FoldPack.Content.Art.Drawing.Canvas>();
foreach (var plan in LevelTable.All)
{
    // Map and Preview run outside the try, so an exception from either ends the whole run, while
    // an InvalidOperationException inside it costs one level and sets the exit code to 1.
    if (map)
        Map(plan);
    if (preview is not null)
        pictures.Add(Preview(plan, preview));
    try
    {
        var json = LevelTemplate.Json(plan);
        var path = Path.Combine(content, LevelTemplate.RelativePath(plan.Number));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
        var covering = PileCovering.Of(plan);
        var orders = new PileOrders(plan, covering);
        var framing = LevelFraming.Of(plan);
        if (verbose)
        {
            for (var i = 0; i < plan.Garments.Count; i++)
            {
                var g = plan.Garments[i];
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"   {i,2} L{g.Layer} {g.Kind}.{g.Colour} ({g.X}, {g.Z}) under {string.Join(",", covering.Coverers[i])}"));
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{plan.Number,5} {plan.Slots,5} {plan.LockedSlots,6} {plan.Garments.Count,8} {plan.Garments.Select(g => (g.Kind, g.Colour)).Distinct().Count(),6} {plan.Layers.Count,6} {framing.Size,5:0.00} {(orders.Winnable() ? "yes" : "NO"),5} {orders.RandomWins(4000, plan.Number),6:P0} {(orders.GreedyWins() ? "yes" : "no"),6}"));
    }
    catch (InvalidOperationException e)
    {
        failed = true;
        Console.WriteLine(e.Message);
    }
}
if (pictures.Count > 0)
{
    var w = pictures[0].Width / 2;
    var h = pictures[0].Height / 2;
    // Six half-size pictures to a row, with the row count rounded up: 7 pictures give (7 + 5) / 6
    // = 2 rows.
    var sheet = new FoldPack.Content.Art.Drawing.Canvas(w * 6, h * ((pictures.Count + 5) / 6));
    for (var i = 0; i < pictures.Count; i++)
    {
        var small = new FoldPack.Content.Art.Drawing.Canvas(w, h);
        var rgba = pictures[i].ToRgba();
        var half = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            // Halves the picture by keeping every second pixel of every second row, four bytes a
            // pixel, with no blending.
            for (var x = 0; x < w; x++)
                Array.Copy(rgba, (((2 * y) * pictures[i].Width) + (2 * x)) * 4, half, ((y * w) + x) * 4, 4);
        }
        sheet.Blit(half, w, h, (i % 6) * w, (i / 6) * h);
    }
    File.WriteAllBytes(Path.Combine(preview!, "sheet.png"), FoldPack.Content.Art.Png.PngEncoder.Encode(sheet.Width, sheet.Height, sheet.ToRgba()));
}
return failed ? 1 : 0;

// The pile from above as a PNG: 40 pixels a unit, darker the deeper, the row's slots below.
static FoldPack.Content.Art.Drawing.Canvas Preview(LevelPlan plan, string folder)
{
    const float scale = 40f;
    // A garment colour without an entry here makes the lookup below throw, so a new colour in the
    // level table needs a line too.
    var hex = new Dictionary<FoldPack.Game.Folding.ColorType, string>
    {
        [FoldPack.Game.Folding.ColorType.Red] = "#E5484D",
        [FoldPack.Game.Folding.ColorType.Green] = "#46A758",
        [FoldPack.Game.Folding.ColorType.Blue] = "#3E63DD",
        [FoldPack.Game.Folding.ColorType.Yellow] = "#F5D90A",
        [FoldPack.Game.Folding.ColorType.Purple] = "#8E4EC6",
        [FoldPack.Game.Folding.ColorType.Pink] = "#F76B9A",
        [FoldPack.Game.Folding.ColorType.DeepPick] = "#C2298A",
        [FoldPack.Game.Folding.ColorType.Gray] = "#8B8D98",
    };
    var canvas = new FoldPack.Content.Art.Drawing.Canvas(480, 520);
    canvas.Clear(new FoldPack.Engine.Mathematics.Color(0.95f, 0.9f, 0.85f, 1f));
    // Pile units to pixels, with the pile's origin at (240, 220). The vertical axis is flipped
    // because picture rows grow downwards: (1, 1) lands on (280, 180).
    System.Numerics.Vector2 Px(System.Numerics.Vector2 p) => new(240f + (p.X * scale), 220f - (p.Y * scale));
    var top = plan.Garments.Max(g => g.Layer);
    // Lowest layer first, so that upper garments paint over what they cover.
    foreach (var g in plan.Garments.OrderBy(g => g.Layer))
    {
        FoldPack.Engine.Mathematics.Color.TryParseHex(hex[g.Colour], out var colour);
        // The top layer keeps its full colour; the next ones down get 0.6, 0.5 and 0.4, and
        // anything deeper stays at 0.35 so its colour can still be told.
        var shade = g.Layer == top ? 1f : MathF.Max(0.35f, 0.7f - (0.1f * (top - g.Layer)));
        var tinted = new FoldPack.Engine.Mathematics.Color(colour.R * shade, colour.G * shade, colour.B * shade, 1f);
        foreach (var piece in g.Footprint.Pieces)
        {
            var shape = FoldPack.Content.Art.Shapes.Shape.Polygon([.. piece.Select(Px)]);
            canvas.Fill(shape, tinted);
            canvas.Stroke(shape, 1f, new FoldPack.Engine.Mathematics.Color(0.2f, 0.15f, 0.1f, 1f));
        }
    }
    var framing = LevelFraming.Of(plan);
    var (left, right) = LevelFraming.RowExtent(plan, framing);
    // The 0.1 margin keeps a rounding error in the summed x from drawing one slot too many at the
    // right end.
    for (var x = left; x < right - 0.1f; x += LevelFraming.SlotSpacing)
    {
        var a = Px(new(x + 0.08f, framing.SlotStart.Z + 0.6f));
        var b = Px(new(x + LevelFraming.SlotSpacing - 0.08f, framing.SlotStart.Z - 0.6f));
        canvas.Fill(FoldPack.Content.Art.Shapes.Shape.Rect(a.X, a.Y, b.X, b.Y), new FoldPack.Engine.Mathematics.Color(0.6f, 0.5f, 0.45f, 1f));
    }
    var l = Px(new(-framing.HalfViewWidth, 0f));
    var r = Px(new(framing.HalfViewWidth, 0f));
    canvas.Stroke(FoldPack.Content.Art.Shapes.Shape.Rect(l.X, 2f, r.X, 518f), 2f, new FoldPack.Engine.Mathematics.Color(0.2f, 0.5f, 0.9f, 1f));
    Directory.CreateDirectory(folder);
    File.WriteAllBytes(Path.Combine(folder, $"{plan.TemplateName}.png"), FoldPack.Content.Art.Png.PngEncoder.Encode(canvas.Width, canvas.Height, canvas.ToRgba()));
    return canvas;
}

// The pile from above, a character every 0.2 by 0.3 units: the top garment's layer there.
static void Map(LevelPlan plan)
{
    Console.WriteLine(plan.TemplateName);
    for (var z = 5.1f; z > -5.1f; z -= 0.3f)
    {
        var line = new char[52];
        for (var c = 0; c < line.Length; c++)
        {
            var point = new System.Numerics.Vector2(-5.1f + (c * 0.2f), z);
            // Bare table yields 0, so the map relies on layers being numbered from 1; they print
            // as one digit up to layer 9.
            var top = plan.Garments.Where(g => g.Footprint.Contains(point)).Select(g => g.Layer).DefaultIfEmpty(0).Max();
            line[c] = top == 0 ? (MathF.Abs(point.X) < 0.1f ? '|' : '.') : (char)('0' + top);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{z,5:0.0} {new string(line)}"));
    }
}

/// <summary>Orders of taking a pile's garments whole: each takes a box in the row, three alike leave, a full row loses.</summary>
internal sealed class PileOrders
{
    private readonly int slots;
    private readonly int[] group;
    /// <summary>
    /// Bit j of coveredBy[i] is set when garment j lies on garment i. Garment numbers are bit
    /// positions, so a pile may hold at most 64.
    /// </summary>
    private readonly ulong[] coveredBy;
    private readonly int count;
    /// <summary>
    /// Sets of taken garments from which no order wins. The set alone is enough as a key, because
    /// the row's contents depend on what was taken and not on the order.
    /// </summary>
    private readonly HashSet<ulong> lost = [];

    public PileOrders(LevelPlan plan, PileCovering covering)
    {
        slots = plan.Slots;
        count = plan.Garments.Count;
        var keys = plan.Garments.Select(g => (g.Kind, g.Colour)).Distinct().ToList();
        group = [.. plan.Garments.Select(g => keys.IndexOf((g.Kind, g.Colour)))];
        coveredBy = new ulong[count];
        for (var i = 0; i < count; i++)
        {
            foreach (var j in covering.Coverers[i])
                coveredBy[i] |= 1UL << j;
        }
    }

    public bool Winnable() => Search(0UL);

    public double RandomWins(int tries, int seed)
    {
        // Seeded with the level's number by the caller, so a rerun on an unchanged pile gives the
        // same share.
        var random = new Random(seed);
        var wins = 0;
        for (var t = 0; t < tries; t++)
        {
            if (Play(open => open[random.Next(open.Count)]))
                wins++;
        }
        return (double)wins / tries;
    }

    /// <summary>
    /// Play updates the played field before it asks for a choice, which is what Waiting reads. The
    /// sort is stable, so a tie goes to the lowest garment number.
    /// </summary>
    public bool GreedyWins() => Play(open => open.OrderByDescending(Waiting).First());

    private ulong played;

    private int Waiting(int garment) => Boxes(played, group[garment]);

    /// <summary>
    /// Plays one order to its end without going back. Coverings must not form a circle, or the open
    /// list could be empty when a choice is asked for.
    /// </summary>
    private bool Play(Func<List<int>, int> choose)
    {
        played = 0UL;
        while (played != Full)
        {
            var open = Open(played);
            var next = choose(open);
            played |= 1UL << next;
            // Tested after a finished triple has left. With 7 slots and three pairs waiting, the
            // third of a pair brings the row from 6 to 4, but a garment of a new group makes 7 and
            // loses.
            if (Row(played) >= slots)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Depth-first, stopping at the first win. Remembering lost sets matters because three free
    /// garments alone reach the same set in six orders.
    /// </summary>
    private bool Search(ulong taken)
    {
        if (taken == Full)
            return true;
        if (lost.Contains(taken))
            return false;
        foreach (var next in Open(taken))
        {
            var after = taken | (1UL << next);
            if (Row(after) < slots && Search(after))
                return true;
        }
        lost.Add(taken);
        return false;
    }

    /// <summary>
    /// A shift by 64 wraps round to a shift by 0 in C#, which would make the mask 0, so 64 garments
    /// need their own case. Three garments give binary 111.
    /// </summary>
    private ulong Full => count == 64 ? ulong.MaxValue : (1UL << count) - 1;

    private List<int> Open(ulong taken)
    {
        var open = new List<int>();
        for (var i = 0; i < count; i++)
        {
            // Open means not yet taken and with no coverer left: covered by 0110 with 0010 taken
            // leaves 0100, so the garment stays shut.
            if ((taken & (1UL << i)) == 0 && (coveredBy[i] & ~taken) == 0)
                open.Add(i);
        }
        return open;
    }

    /// <summary>Boxes left in the row: of every group, what is taken beyond whole triples.</summary>
    private int Row(ulong taken)
    {
        var row = 0;
        for (var g = 0; g <= group.Max(); g++)
            row += Boxes(taken, g);
        return row;
    }

    private int Boxes(ulong taken, int g)
    {
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            if (group[i] == g && (taken & (1UL << i)) != 0)
                n++;
        }
        // Whole triples have left the row, so 4 taken leave 1 box and 6 leave none.
        return n % 3;
    }
}
