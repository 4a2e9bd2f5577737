using Deruri.Game;
using Index = Deruri.Game.Index;

namespace Deruri.LevelGen;

/// <summary>
/// Designs a level from its plan: the board's outline and rows, its colours, its pieces and its header.
/// A level whose pieces the game cannot play yet is designed again without them, on a game type that
/// plays, and says so.
/// </summary>
public sealed class LevelDesigner(IReadOnlyDictionary<int, (double Shots, double Seconds)> needed, bool generous, Func<int, bool> plays, IReadOnlyDictionary<int, int>? variants = null)
{
    private static readonly Shape[] ShapeCycle =
        [Shape.Pyramid, Shape.Islands, Shape.Wall, Shape.Picture, Shape.Columns, Shape.Diamond, Shape.Funnel, Shape.Zigzag, Shape.Picture, Shape.Ring, Shape.Checker];

    public DesignedLevel Design(PlannedLevel plan)
    {
        var level = Design(plan, plan.GameType, plan.AddType, plan.Known.Select(k => k.Piece).ToList());
        if (level.Kinds().All(plays)) return level;
        // The game cannot play a piece of this level yet: the same curve on pieces and a game type that play.
        var pieces = plan.Known.Select(k => k.Piece).Where(p => PiecePlacer.Kinds(p).All(plays)).ToList();
        var fallback = Design(plan, StandIn(plan.GameType), 0, pieces);
        if (!fallback.Kinds().All(plays)) fallback = Design(plan, 2, 0, pieces);
        var missing = string.Join(' ', level.Kinds().Where(k => !plays(k)).Order());
        return fallback with { Substitution = $"planned as game type {plan.GameType}{(plan.AddType != 0 ? $" with add-on {plan.AddType}" : "")}; kinds {missing} do not play yet" };
    }

    /// <summary>The game type that stands in for one whose pieces do not play yet.</summary>
    private static int StandIn(int type) => type switch
    {
        3 => 2,
        4 => 1,
        5 => 6,
        7 => 2,
        51 => 1,
        52 => 6,
        _ => type,
    };

    private DesignedLevel Design(PlannedLevel plan, int type, int addType, IReadOnlyList<Piece> known)
    {
        // A board with no room for a friend or a monster is drawn again from the next seed.
        for (var attempt = 0; ; attempt++)
        {
            var level = Design(plan, type, addType, known, attempt);
            if (level.Target > 0 || attempt == 20) return level;
        }
    }

    private DesignedLevel Design(PlannedLevel plan, int type, int addType, IReadOnlyList<Piece> known, int attempt)
    {
        // A level the checker found unwinnable even with plenty of shots is drawn again from another seed (tools/Deruri.LevelGen/variants.txt).
        var variant = variants is not null && variants.TryGetValue(plan.Level, out var v) ? v : 0;
        var random = new Random(plan.Level * 7919 + type * 31 + addType + (variant + attempt) * 104729);
        var d = plan.Difficulty;
        var colours = plan.Level <= 5 ? 3 : plan.Level < 25 ? 4 : plan.Level < 70 ? 5 : 6;
        if (plan.Hard) colours = Math.Min(6, colours + 1);
        // The first levels keep their colours on a recovery level: they are still learning to see groups.
        if (plan.Recovery && plan.Level > 12) colours = Math.Max(3, colours - 1);
        var patch = Math.Clamp(0.62 - 0.025 * d, 0.3, 0.65);

        Board board;
        Board? structure = null;
        var shapeName = "disc";
        if (type is 4 or 7)
        {
            board = Disc(d, random);
            Colouring.Fill(board, colours, patch, random);
            board[4, 5] = type == 4 ? "53" : "50";
        }
        else
        {
            var rows = type switch
            {
                6 => (int)Math.Round(5.5 + 0.7 * d),
                1 => (int)Math.Round(5 + 0.65 * d),
                _ => (int)Math.Round(5.5 + 0.8 * d),
            };
            if (plan.Hard) rows += 1;
            var shape = ShapeCycle[plan.Level % ShapeCycle.Length];
            var picture = plan.Level / ShapeCycle.Length;
            if (shape == Shape.Picture) rows = Pictures.All[picture % Pictures.All.Count].Rows.Length;
            // Clusters turn in room of their own below a band of the board.
            if (addType == 1) rows = Math.Max(rows, 11);
            // A mesh level's own board is a short band: the mesh hangs below it.
            if (addType == 2) (rows, shape) = (d > 5 ? 4 : 3, Shape.Wall);
            board = new Board(Math.Max(4, rows));
            Outline.Draw(board, shape, picture, random);
            Attach(board);
            // The starter levels are full boards, sixty bubbles at least.
            while (plan.Level <= 12 && board.Count < 60 && shape != Shape.Picture)
            {
                board = new Board(board.Rows + 1);
                Outline.Draw(board, shape, picture, random);
                Attach(board);
            }
            shapeName = shape == Shape.Picture ? Pictures.All[picture % Pictures.All.Count].Name : shape.ToString().ToLowerInvariant();
            Colouring.Fill(board, colours, patch, random);
            if (addType == 1) structure = Clusters(board, plan, colours, patch, random);
            if (addType == 2) (board, structure) = Mesh(board, plan, colours, patch, random);
        }

        var target = type switch { 2 => 11, _ => 1 };
        if (type == 3) target = Friends(board, plan, known, random);
        if (type is 5 or 51 or 52) target = Monsters(board, type, plan, random);
        PlacePieces(board, plan, type, known, random);

        var bubbles = board.Count + (structure?.Count ?? 0);
        var measured = needed.TryGetValue(plan.Level, out var n) ? n : (0, 0);
        var estimate = bubbles / 3.0 + 3;
        var need = measured.Shots > 0 ? measured.Shots : estimate;
        // Shots are free against the clock, so the checker's player may throw hundreds where a person
        // needs a few dozen: its count times seconds a shot once gave a 32-minute clock. The board's own
        // estimate bounds what the clock allows for.
        if (type == 1) need = Math.Min(need, estimate);
        // The spare shots shrink along the curve: plenty on the first levels, few on the last.
        var margin = 1.45 - 0.045 * d + (plan.Recovery ? 0.2 : 0) - (plan.Hard ? 0.1 : 0);
        var shots = GameTypes.CountsShots(type) ? (generous ? 60 : (int)Math.Ceiling(need * margin + 1)) : 0;
        // The clock is set for a person, who aims far slower than the autoplayer: about eight seconds a
        // needed shot on the first levels, five on the last, and never less than the autoplayer's time with the curve's margin.
        if (type == 1)
            target = generous ? 999 : (int)Math.Ceiling(Math.Max(need * (9 - 0.4 * d) + 20, measured.Seconds * margin + 5));
        return new DesignedLevel
        {
            Level = plan.Level,
            GameType = type,
            AddType = addType,
            Shots = shots,
            Target = target,
            Layout = board,
            Structure = structure,
            ShapeName = shapeName,
        };
    }

    /// <summary>Joins every clump that does not reach the top row to it with a stalk straight up.</summary>
    private static void Attach(Board board)
    {
        for (var guard = 0; guard < 40; guard++)
        {
            var held = board.Reached(board.Cells().Where(i => i.row == 0));
            var loose = board.Filled().Where(i => !held.Contains(i)).OrderBy(i => i.row).FirstOrDefault(new Index(-1, -1));
            if (loose.row < 0) return;
            var at = loose;
            var step = 0;
            while (at.row > 0 && !held.Contains(at))
            {
                var up = board.Toward(at.row, at.col, step++ % 2) ?? board.Toward(at.row, at.col, 0) ?? board.Toward(at.row, at.col, 1);
                if (up is not { } next) break;
                board[next.row, next.col] = Outline.Mark;
                at = next;
            }
        }
    }

    /// <summary>The turning board: a disc round the centre cell (4, 5), its rim a little ragged.</summary>
    private static Board Disc(double d, Random random)
    {
        var board = new Board(11);
        var radius = d < 4 ? 3 : 4;
        var centre = new Index(4, 5);
        foreach (var cell in board.Cells())
        {
            var distance = Board.Distance(cell, centre);
            if (distance <= radius && !(distance == radius && random.NextDouble() < 0.3)) board[cell.row, cell.col] = Outline.Mark;
        }
        // Whatever a ragged rim cut off the centre is left out.
        var held = board.Reached([centre]);
        foreach (var cell in board.Filled().ToList())
            if (!held.Contains(cell)) board[cell.row, cell.col] = "-";
        return board;
    }

    private int Friends(Board board, PlannedLevel plan, IReadOnlyList<Piece> known, Random random)
    {
        var friends = 0;
        var wanted = Math.Clamp((int)Math.Round(1.5 + plan.Difficulty / 3), 2, 5);
        // On the level that brings the large friends both are there; later each comes now and then.
        var bringsThem = plan.NewPieces.Contains(Piece.BigFriend);
        if (known.Contains(Piece.BigFriend) && (bringsThem || random.Next(3) == 0)) friends += PiecePlacer.Place(board, Piece.BigFriend, 1, random);
        if (known.Contains(Piece.MiddleFriend) && (bringsThem || random.Next(2) == 0)) friends += PiecePlacer.Place(board, Piece.MiddleFriend, 1, random);
        var spots = Colouring.Inner(board, 2).OrderByDescending(i => i.row + random.NextDouble()).ToList();
        foreach (var spot in spots.Take(Math.Max(0, wanted - friends) * 3).Where((_, i) => i % 3 == 0))
        {
            board[spot.row, spot.col] = "51";
            friends++;
        }
        return friends;
    }

    private static int Monsters(Board board, int type, PlannedLevel plan, Random random)
    {
        var kind = type switch { 51 => "59", 52 => "60", _ => "54" };
        var wanted = Math.Clamp((int)Math.Round(1 + plan.Difficulty / 3.5), 1, 4);
        var placed = 0;
        var spots = Colouring.Inner(board, 1).OrderBy(_ => random.Next()).ToList();
        foreach (var spot in spots)
        {
            if (placed == wanted) break;
            var below = new[] { board.Toward(spot.row, spot.col, 4), board.Toward(spot.row, spot.col, 5) };
            if (below.Any(b => b is not { } i || !board.IsColour(i.row, i.col))) continue;
            if (board.Neighbours(spot.row, spot.col).Any(n => board[n.row, n.col] is "54" or "59" or "60")) continue;
            var before = board.Snapshot();
            board[spot.row, spot.col] = kind;
            // The bubbles under a monster carry it: written 101-106 they get a body it rests on.
            foreach (var b in below) board[b!.Value.row, b.Value.col] = (100 + int.Parse(board[b.Value.row, b.Value.col])).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The monster is wider than a cell: it takes the cell to its right too.
            if (board.Toward(spot.row, spot.col, 3) is { } right && board.IsColour(right.row, right.col)) board[right.row, right.col] = "-";
            // The board must still hang together round the monster's pocket, or it would fall at once.
            if (!board.IsHeld(disc: false))
            {
                board.Restore(before);
                continue;
            }
            placed++;
        }
        return placed;
    }

    private static void PlacePieces(Board board, PlannedLevel plan, int type, IReadOnlyList<Piece> known, Random random)
    {
        // Friends are the rescue levels' targets: only those place them, and count them.
        var chosen = new List<Piece>();
        foreach (var piece in plan.NewPieces.Where(p => known.Contains(p) && p is not (Piece.MiddleFriend or Piece.BigFriend))) chosen.Add(piece);
        var others = plan.Known
            .Where(k => known.Contains(k.Piece) && !chosen.Contains(k.Piece) && k.Piece is not (Piece.MiddleFriend or Piece.BigFriend))
            .OrderBy(_ => random.Next())
            .ToList();
        foreach (var (piece, since) in others)
        {
            if (chosen.Count >= 3) break;
            var recent = plan.Level - since <= 10;
            if (random.NextDouble() < (recent ? 0.7 : 0.3)) chosen.Add(piece);
        }
        // The turning boards take only the pieces that sit in one cell (and the core board its energy
        // tracks); the boards with clusters or a mesh have enough moving without obstacles in the way.
        if (type is 4 or 7) chosen.RemoveAll(p => p is Piece.Windmill or Piece.BounceBar or Piece.Laser or Piece.SchemeBlade || p == Piece.EnergyTrack && type == 4);
        if (plan.AddType != 0) chosen.RemoveAll(p => p is Piece.Windmill or Piece.BounceBar or Piece.Laser or Piece.EnergyTrack or Piece.SchemeBlade);
        var colourCells = board.Filled().Count(i => board.IsColour(i.row, i.col));
        foreach (var piece in chosen)
            PiecePlacer.Place(board, piece, PiecePlacer.CountFor(piece, plan, colourCells, random), random, disc: type is 4 or 7);
    }

    /// <summary>One or two anchors of rotating clusters, with room round them, and the clusters' own layout.</summary>
    private static Board Clusters(Board board, PlannedLevel plan, int colours, double patch, Random random)
    {
        // One cluster to a side, so a lane past it stays open to the top; on the harder levels one on each side.
        var row = board.Rows - 4;
        // The right-hand anchor mirrors column 2: odd rows are one cell shorter and shifted right, so
        // there it is column 7 (column 8 would put the cluster half a bubble past the right edge).
        var right = (row & 1) == 1 ? 7 : 8;
        var side = plan.Level % 2 == 0 ? 2 : right;
        var anchors = plan.Difficulty > 6 ? new[] { new Index(row, 2), new Index(row, right) } : new[] { new Index(row, side) };
        foreach (var anchor in anchors)
        foreach (var cell in board.Cells().Where(c => Board.Distance(c, anchor) <= 3 || c.row > row - 3 && Math.Abs(c.col - anchor.col) <= 3).ToList())
            board[cell.row, cell.col] = "-";
        var held = board.Reached(board.Cells().Where(i => i.row == 0));
        foreach (var cell in board.Filled().ToList())
            if (!held.Contains(cell)) board[cell.row, cell.col] = "-";
        foreach (var anchor in anchors) board[anchor.row, anchor.col] = "80";

        var cluster = new Board(12);
        var core = new Index(4, 5);
        var radius = 2;
        foreach (var cell in cluster.Cells().Where(c => Board.Distance(c, core) <= radius)) cluster[cell.row, cell.col] = Outline.Mark;
        Colouring.Fill(cluster, colours, patch, random);
        cluster[core.row, core.col] = "15";
        return cluster;
    }

    /// <summary>
    /// Two hinge bubbles far apart on the band's lowest row, the mesh's anchor (80) below the band in
    /// column 5, and the mesh itself: a block of colours whose top centre hangs at the anchor.
    /// </summary>
    private static (Board Board, Board Mesh) Mesh(Board board, PlannedLevel plan, int colours, double patch, Random random)
    {
        var bottom = board.Filled().Select(i => i.row).Max();
        var left = random.Next(0, 3);
        foreach (var col in new[] { left, 9 - left })
            if (board.IsColour(bottom, col))
                board[bottom, col] = (80 + int.Parse(board[bottom, col], System.Globalization.CultureInfo.InvariantCulture)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The anchor sits on an even row, so the mesh's rows line up with the board's.
        var anchorRow = (bottom + 1) % 2 == 0 ? bottom + 1 : bottom + 2;
        var grown = new Board(anchorRow + 1);
        foreach (var cell in board.Cells()) grown[cell.row, cell.col] = board[cell.row, cell.col];
        grown[anchorRow, 5] = "80";

        var depth = (int)Math.Round(3 + plan.Difficulty / 2.5);
        var half = plan.Difficulty > 6 ? 4 : 3;
        var mesh = new Board(depth);
        foreach (var cell in mesh.Cells().Where(c => Math.Abs(c.col + ((c.row & 1) == 1 ? 0.5 : 0) - 5) <= half)) mesh[cell.row, cell.col] = Outline.Mark;
        Colouring.Fill(mesh, colours, patch, random);
        return (grown, mesh);
    }
}
