/*
 * Replaces colour cells with the kind numbers of special pieces, keeping the board held together.
 * Place picks random spots and lets TryPlace write the piece, then undoes the move if IsHeld
 * fails. TryPlace goes through Single for one-cell pieces, Cells for pieces of several cells and
 * Ring for those that fill a whole neighbourhood; Covered and Cloud just recode the colour. The
 * numbers written here repeat those in Kinds, so a change to one needs the same change in the
 * other.
 */
using System.Globalization;
using Index = Deruri.Game.Index;

namespace Deruri.LevelGen;

/// <summary>Puts specials, obstacles and friends onto colour cells of a coloured board.</summary>
public static class PiecePlacer
{
    /// <summary>The kinds a piece puts on the board.</summary>
    public static IReadOnlyList<int> Kinds(Piece piece) => piece switch
    {
        Piece.Covered => [21, 22, 23, 24, 25, 26],
        Piece.BubbleBall => [36],
        Piece.RangeBomb => [34],
        Piece.RowBomb => [35],
        Piece.Rainbow => [32],
        Piece.ColourChanger => [33],
        Piece.ShotCounters => [39, 40],
        Piece.Ice => [37],
        Piece.Snow => [38],
        Piece.Cloud => [61, 62, 63, 64, 65, 66],
        Piece.Windmill => [48, 49, 201, 202, 203, 204, 205],
        Piece.BounceBar => [69, 70, 71, 72],
        Piece.Lightning => [46],
        Piece.ColdEruption => [41, 42, 43, 44, 45],
        Piece.Laser => [91, 92, 93, 94, 95, 96],
        Piece.EnergyTrack => [73, 74, 75, 76, 77, 78],
        Piece.SchemeBlade => [47, 206, 207, 208],
        Piece.MiddleFriend => [55, 58],
        Piece.BigFriend => [56, 57],
        _ => [],
    };

    /// <summary>How many of a piece a level holds: more on a recovery level's helpers, fewer where it hinders.</summary>
    public static int CountFor(Piece piece, PlannedLevel plan, int colourCells, Random random) => piece switch
    {
        Piece.Covered => Math.Max(2, (int)(colourCells * (0.08 + 0.012 * plan.Difficulty))),
        Piece.Ice => random.Next(2, 5),
        Piece.Snow or Piece.Cloud => random.Next(1, 4),
        Piece.Windmill or Piece.Laser or Piece.EnergyTrack or Piece.BigFriend or Piece.Lightning => 1,
        _ => random.Next(1, 3),
    };

    /// <summary>Places up to <paramref name="count"/> of the piece; returns how many found room.</summary>
    public static int Place(Board board, Piece piece, int count, Random random, bool disc = false)
    {
        var placed = 0;
        // The 60 attempts are shared by all the pieces asked for, and rejected spots use them up
        // too, so a crowded board may get fewer than count.
        for (var attempt = 0; attempt < 60 && placed < count; attempt++)
        {
            // Listed anew each time, because the last placement may have used up or emptied some
            // of the spots.
            var spots = Colouring.Inner(board, piece is Piece.Covered ? 0 : 1);
            if (spots.Count == 0) break;
            var at = spots[random.Next(spots.Count)];
            // A piece that empties cells round it (a beam, a blade's swing) must not cut bubbles loose.
            var before = board.Snapshot();
            // Nothing is restored here, so TryPlace must leave the board untouched whenever it
            // returns false; its branches finish their checks before the first write.
            if (!TryPlace(board, piece, at, random)) continue;
            if (board.IsHeld(disc)) placed++;
            else board.Restore(before);
        }
        return placed;
    }

    private static string Text(int kind) => kind.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Works only on a plain colour cell, whose text is its number; an empty "-" would make the
    /// parse throw.
    /// </summary>
    private static int ColourOf(Board board, Index at) => int.Parse(board[at.row, at.col], CultureInfo.InvariantCulture);

    private static bool TryPlace(Board board, Piece piece, Index at, Random random)
    {
        var (r, c) = (at.row, at.col);
        switch (piece)
        {
            case Piece.Covered:
                // The colour stays readable in the kind: colour 3 becomes 23 here and 63 as a
                // cloud.
                board[r, c] = Text(20 + ColourOf(board, at));
                return true;
            case Piece.Cloud:
                board[r, c] = Text(60 + ColourOf(board, at));
                return true;
            case Piece.BubbleBall: return Single(board, at, 36);
            case Piece.RangeBomb: return Single(board, at, 34);
            case Piece.RowBomb: return Single(board, at, 35);
            case Piece.Rainbow: return Single(board, at, 32);
            case Piece.ColourChanger: return Single(board, at, 33);
            // Kind 40 comes up one time in three, 39 otherwise.
            case Piece.ShotCounters: return Single(board, at, random.Next(3) == 0 ? 40 : 39);
            case Piece.Ice: return Single(board, at, 37);
            case Piece.Snow: return Single(board, at, 38);
            case Piece.Lightning: return Single(board, at, 46);
            case Piece.ColdEruption: return Single(board, at, 41 + random.Next(5));
            case Piece.SchemeBlade:
            {
                // A blade points one way (47 right, 206 left, 207 up-left, 208 up-right) and swings in the cell it points at.
                var blade = random.Next(4);
                // The direction numbers of Toward can be read off here: 3 is right, 2 left, 0
                // up-left and 1 up-right. The other branches use the same numbers.
                var swing = board.Toward(r, c, blade switch { 0 => 3, 1 => 2, 2 => 0, _ => 1 });
                // Single has to come last, since it writes the blade as soon as its own check
                // passes. A swing cell off the board or in the top row rejects the spot.
                if (swing is not { } room || room.row < 1 || !Single(board, at, new[] { 47, 206, 207, 208 }[blade])) return false;
                board[room.row, room.col] = "-";
                return true;
            }
            case Piece.BigFriend:
            case Piece.Windmill:
            {
                var ring = Ring(board, at);
                if (ring is null) return false;
                // A windmill's centre is 48 half of the time, otherwise one of 201 to 205 with
                // equal chance.
                var centre = piece == Piece.BigFriend ? 56 : random.Next(2) == 0 ? 48 : 201 + random.Next(5);
                board[r, c] = Text(centre);
                foreach (var n in ring) board[n.row, n.col] = Text(piece == Piece.BigFriend ? 57 : 49);
                return true;
            }
            case Piece.MiddleFriend:
                // The head, with its two hidden parts in the cells above it.
                return Cells(board, [at, board.Toward(r, c, 0), board.Toward(r, c, 1)], [55, 58, 58]);
            case Piece.BounceBar:
                return random.Next(2) == 0
                    ? Cells(board, [at, board.Toward(r, c, 0)], [69, 70])
                    : Cells(board, [at, board.Toward(r, c, 1)], [71, 72]);
            case Piece.EnergyTrack:
            {
                // The two tracks bend opposite ways: one steps in direction 4 and then 5, the
                // other 5 and then 4. A step off the board stays null, and Cells then refuses the
                // piece.
                if (random.Next(2) == 0)
                {
                    var middle = board.Toward(r, c, 4);
                    var bottom = middle is { } m ? board.Toward(m.row, m.col, 5) : null;
                    return Cells(board, [at, middle, bottom], [73, 74, 75]);
                }
                var middleB = board.Toward(r, c, 5);
                var bottomB = middleB is { } mb ? board.Toward(mb.row, mb.col, 4) : null;
                return Cells(board, [at, middleB, bottomB], [76, 77, 78]);
            }
            case Piece.Laser:
            {
                var kind = random.Next(3);
                // The other end lies four steps away. Going up, each row shifts half a cell, so
                // four rows shift two columns: from (6, 3) kind 1 ends at (2, 5).
                Index other = kind switch
                {
                    0 => new Index(r, c + 4),
                    1 => new Index(r - 4, c + 2),
                    _ => new Index(r - 4, c - 2),
                };
                var ends = kind switch { 0 => new[] { 91, 92 }, 1 => new[] { 93, 94 }, _ => new[] { 95, 96 } };
                if (other.row < 1 || !Cells(board, [at, other], ends)) return false;
                // The beam between the two ends runs through empty cells.
                var step = at;
                // Three steps cover the cells strictly between the ends; from (6, 3) these are (5,
                // 3), (4, 4) and (3, 4). Only colour cells are emptied, so another piece in the
                // way stays.
                for (var k = 0; k < 3; k++)
                {
                    step = (kind == 0 ? board.Toward(step.row, step.col, 3) : board.Toward(step.row, step.col, kind == 1 ? 1 : 0)) ?? step;
                    if (board.IsColour(step.row, step.col)) board[step.row, step.col] = "-";
                }
                return true;
            }
            default:
                return false;
        }
    }

    /// <summary>
    /// Checks only the neighbours, not the cell itself, which it overwrites; the caller must pass a
    /// colour cell. Covered bubbles do not count as specials here, but clouds do.
    /// </summary>
    private static bool Single(Board board, Index at, int kind)
    {
        // Specials stand apart: none next to another one.
        if (board.Neighbours(at.row, at.col).Any(n => !board.IsEmpty(n.row, n.col) && !board.IsColour(n.row, n.col) && !IsCovered(board, n))) return false;
        board[at.row, at.col] = Text(kind);
        return true;
    }

    private static bool IsCovered(Board board, Index at) => board[at.row, at.col] is "21" or "22" or "23" or "24" or "25" or "26";

    /// <summary>
    /// Writes all the cells or none. A null cell, one that is not a plain colour or one in the top
    /// row rejects the whole piece. The two arrays pair up by index, so they need the same length.
    /// </summary>
    private static bool Cells(Board board, Index?[] cells, int[] kinds)
    {
        if (cells.Any(c => c is not { } i || !board.IsColour(i.row, i.col) || i.row < 1)) return false;
        for (var k = 0; k < cells.Length; k++) board[cells[k]!.Value.row, cells[k]!.Value.col] = Text(kinds[k]);
        return true;
    }

    /// <summary>The six neighbours of a cell when all are colour cells, else null.</summary>
    private static List<Index>? Ring(Board board, Index at)
    {
        // Since no neighbour may lie in row 0, the centre has to be in row 2 or lower.
        var ring = Deruri.Game.Misc.GetNeighbours(at).ToList();
        return ring.All(n => board.IsColour(n.row, n.col) && n.row >= 1) ? ring : null;
    }
}
