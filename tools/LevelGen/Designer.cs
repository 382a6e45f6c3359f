/*
 * Builds the board of one level from its plan, drawing from a single random source. Round levels
 * get a coloured hexagon around a rotation centre; the others are painted from a mask, trimmed to
 * what hangs from the top row, broken into smaller colour groups, then given pets and special
 * balls. Later steps mostly replace plain balls only, so whatever is placed first keeps its cell
 * and the order of steps shapes the result. The steps share the board and pets fields, and pets is
 * not cleared, so use one instance per Build.
 */
using Hexpop.Engine;
using Hexpop.Levels;

namespace Hexpop.LevelGen;

/// <summary>Lays out one level: outline, colours, pets and special balls, in mirrored pairs.</summary>
internal sealed class Designer(Kinds kinds, LevelPlan plan, RandomSource random)
{
    /// <summary>
    /// The column that is its own mirror, since 10 - 5 = 5. Pairs are chosen from columns 0 to 4,
    /// and their other halves land in 10 down to 6.
    /// </summary>
    private const int Middle = 5;
    /// <summary>
    /// Limit on random tries, so a crowded or small board ends the search with fewer pieces instead
    /// of looping forever.
    /// </summary>
    private const int Attempts = 60;

    /// <summary>
    /// Holds both halves of each pair; CoverPets, BlackHole and TopPetRow read it after PlacePets
    /// has filled it.
    /// </summary>
    private readonly List<(int Row, int Col)> pets = [];
    private Board board = new(1);

    public Board Build()
    {
        if (plan.Mode == TargetType.Round)
        {
            return BuildRound();
        }

        var mask = Shapes.Mask(plan.Shape, plan.Rows, random);
        var paint = Painter.Paint(mask, plan, random);
        board = new Board(plan.Rows);
        foreach (var (r, c) in board.All())
        {
            // A negative paint value marks a cell outside the outline, which becomes 0, the empty
            // cell.
            board[r, c] = paint[r, c] >= 0 ? kinds.Ball(plan.Colors[paint[r, c]]) : 0;
        }

        // Trimming comes before the group, pet and special steps, so they work only on cells that
        // are connected to the top row.
        board.KeepReachable(board.TopRow());
        BreakGroups(plan.Number <= 5 ? 10 : 9);
        if (plan.Mode == TargetType.RescuePets)
        {
            PlacePets();
            CoverPets();
        }

        PlaceSpecials();
        return board;
    }

    /// <summary>The highest row holding a pet; 0 when there are none.</summary>
    public int TopPetRow => pets.Count > 0 ? pets.Min(p => p.Row) : 0;

    private bool Is(int number) => plan.Number == number;

    /// <summary>
    /// Includes the introduction level itself, so callers that treat that level differently test Is
    /// first.
    /// </summary>
    private bool Since(int number) => plan.Number >= number;

    private void PlacePets()
    {
        // Depth 0 aims at the last row and depth 1 at row 0: with 11 rows and a depth of 0.3, 10 *
        // 0.7 gives row 7.
        var target = (int)MathF.Round((plan.Rows - 1) * (1 - plan.PetDepth));
        // Each pass widens the band around the target by a row on both sides. If the band covers
        // the board and places are still lacking, the level keeps fewer pets than planned.
        for (var spread = 1; pets.Count < plan.Pets && spread < plan.Rows; spread++)
        {
            var low = Math.Max(1, target - spread);
            var high = Math.Min(plan.Rows - 1, target + spread);
            // An odd number of pets needs one in the middle column, because the rest come in twos.
            var centreWanted = plan.Pets % 2 == 1 && !pets.Any(p => p.Col == Middle);
            if (centreWanted)
            {
                TryPet(low, high, Middle, Middle);
            }

            // A pair is tried only while at least two pets are missing, so the plan's number is
            // not exceeded. With three wanted and no centre found yet, one pair is placed and the
            // last pet waits for a centre cell in a wider band.
            for (var attempt = 0; attempt < Attempts && plan.Pets - pets.Count >= 2; attempt++)
            {
                TryPet(low, high, 0, Middle - 1);
            }
        }
    }

    private void TryPet(int low, int high, int colMin, int colMax)
    {
        var row = random.Range(low, high + 1);
        var col = random.Range(colMin, colMax + 1);
        // Both halves must still be plain balls, the chosen cell must be enclosed, and no pet may
        // lie within one row and one column of it.
        if (!kinds.IsPlain(board[row, col]) || !kinds.IsPlain(board[row, Board.Mirror(col)]) || !Surrounded(row, col)
            || pets.Any(p => Math.Abs(p.Row - row) < 2 && Math.Abs(p.Col - col) < 2))
        {
            return;
        }

        // In the middle column the cell and its mirror are the same, and Distinct keeps that pet
        // from being listed twice.
        foreach (var c in new[] { col, Board.Mirror(col) }.Distinct())
        {
            board[row, c] = kinds.Cub(kinds.ColorOf(board[row, c]));
            pets.Add((row, c));
        }
    }

    /// <summary>Recolours mirrored pairs until no group of one colour is larger than <paramref name="most"/>, so no single shot pops a whole support.</summary>
    private void BreakGroups(int most)
    {
        // At most 300 recolourings; if they run out, a group above the limit can remain.
        for (var pass = 0; pass < Attempts * 5; pass++)
        {
            // Groups is lazy, so the search stops at the first oversized group, and the next pass
            // searches again on the changed board.
            var group = Groups().FirstOrDefault(g => g.Count > most);
            if (group is null)
            {
                return;
            }

            var (row, col) = group[random.Range(0, group.Count)];
            // Folds the cell onto the left half, so column 9 becomes 1, and SetPair then colours
            // both sides alike.
            col = Math.Min(col, Board.Mirror(col));
            var around = board.Neighbours(row, col).Concat(board.Neighbours(row, Board.Mirror(col)))
                .Where(n => kinds.IsPlain(board[n.Row, n.Col])).Select(n => kinds.ColorOf(board[n.Row, n.Col])).ToList();
            // Takes the plan colour least common among the plain neighbours of both halves, with
            // ties broken at random.
            var colour = plan.Colors.OrderBy(c => around.Count(a => a == c)).ThenBy(_ => random.value).First();
            board.SetPair(row, col, kinds.Ball(colour));
        }
    }

    /// <summary>The groups of touching plain balls of one colour.</summary>
    private IEnumerable<List<(int Row, int Col)>> Groups()
    {
        var seen = new bool[board.Rows, Board.Columns];
        foreach (var (row, col) in board.All().Where(p => kinds.IsPlain(board[p.Row, p.Col])))
        {
            if (seen[row, col])
            {
                continue;
            }

            var colour = kinds.ColorOf(board[row, col]);
            var group = new List<(int Row, int Col)>();
            var queue = new Queue<(int Row, int Col)>([(row, col)]);
            // Marked when queued, not when taken out, so no cell enters the queue twice.
            seen[row, col] = true;
            while (queue.Count > 0)
            {
                var cell = queue.Dequeue();
                group.Add(cell);
                foreach (var (r, c) in board.Neighbours(cell.Row, cell.Col))
                {
                    if (!seen[r, c] && kinds.IsPlain(board[r, c]) && kinds.ColorOf(board[r, c]) == colour)
                    {
                        seen[r, c] = true;
                        queue.Enqueue((r, c));
                    }
                }
            }

            yield return group;
        }
    }

    /// <summary>Held inside the structure: a row below, and every cell around filled.</summary>
    private bool Surrounded(int row, int col) =>
        row < board.Rows - 1 && board.Neighbours(row, col).All(n => board[n.Row, n.Col] != 0);

    /// <summary>Neither the cell nor its mirror touches a pet: a stone there would hold the pet up for good.</summary>
    private bool AwayFromPets(int row, int col) =>
        !board.Neighbours(row, col).Concat(board.Neighbours(row, Board.Mirror(col))).Any(n => kinds.IsCub(board[n.Row, n.Col]));

    /// <summary>Puts pets in pockets: shells under them, and later stones a cell beyond them.</summary>
    private void CoverPets()
    {
        // Runs from 0 at level 1 to 1 at level 100.
        var progress = (plan.Number - 1) / 99f;
        // Certain at the shell's introduction; from level 12, outside breathers, it climbs from
        // about 0.36 towards 0.8, and level 50 gives about 0.55.
        var coverChance = Is(Introductions.Shell) ? 1f : Since(12) && !plan.Breather ? 0.3f + 0.5f * progress : 0f;
        // Pets right of the middle are skipped because SetPair covers their side.
        foreach (var (row, col) in pets.Where(p => p.Col <= Middle).ToList())
        {
            if (random.value < coverChance)
            {
                foreach (var (r, c) in board.Neighbours(row, col).Where(n => n.Row == row + 1).ToList())
                {
                    if (board[r, c] == 0 || kinds.IsPlain(board[r, c]))
                    {
                        board.SetPair(r, c, Shell());
                    }
                }
            }

            if (Since(30) && !plan.Breather && random.value < 0.25f)
            {
                // Two columns away leaves one cell between pet and stone. A middle pet gets column
                // 3 and, by mirroring, 7; candidates from column 5 on are dropped.
                foreach (var c in new[] { col - 2, col + 2 }.Where(c => c >= 0 && c < Middle && kinds.IsPlain(board[row, c]) && AwayFromPets(row, c)))
                {
                    board.SetPair(row, c, kinds.Stone);
                }
            }
        }
    }

    /// <summary>
    /// Passes 1 before thick shells are introduced and 2 or 3 on their introduction level.
    /// Afterwards a roll under 0.45 gives 1, under 0.8 gives 2, and the rest 3.
    /// </summary>
    private int Shell()
    {
        if (!Since(Introductions.ThickShell))
        {
            return kinds.Shell(1);
        }

        if (Is(Introductions.ThickShell))
        {
            return kinds.Shell(2 + random.Range(0, 2));
        }

        var roll = random.value;
        return kinds.Shell(roll < 0.45f ? 1 : roll < 0.8f ? 2 : 3);
    }

    private void PlaceSpecials()
    {
        // Inclusive row bands; 12 rows give 6 to 11, 4 to 8 and 1 to 11. Row 0 is in none of them.
        var lower = (plan.Rows / 2, plan.Rows - 1);
        var middle = (Math.Max(1, plan.Rows / 3), Math.Max(1, plan.Rows * 2 / 3));
        var everywhere = (1, plan.Rows - 1);
        var scale = plan.Breather ? 0.5f : 1f;

        PlaceExtras(lower, everywhere, scale);
        if (Since(Introductions.Shell))
        {
            ShellPairs(Is(Introductions.Shell) || Is(Introductions.ThickShell) ? 2 : Count(3, scale), everywhere);
        }

        if (Is(Introductions.Stone))
        {
            var row = Math.Max(1, plan.Rows / 3);
            foreach (var col in new[] { 1, 3 })
            {
                // Written directly, without the random search in Pairs, so the introduction level
                // shows stones in columns 1, 3, 7 and 9 whatever the draws.
                board.SetPair(row, col, kinds.Stone);
            }
        }
        else if (Since(Introductions.Stone))
        {
            Pairs(Count(3, scale), (1, plan.Rows - 2), _ => kinds.Stone, where: AwayFromPets);
        }

        if (Since(Introductions.Lightning))
        {
            Pairs(Is(Introductions.Lightning) ? 2 : Count(2, scale), lower, kinds.Light);
        }

        if (Is(Introductions.Cloud) || (Since(Introductions.Cloud) && random.value < 0.5f * scale))
        {
            CloudPatch(middle);
        }

        if (Is(Introductions.BlackHole))
        {
            BlackHole();
        }
    }

    /// <summary>One black hole in the middle column near the top, well above the pets and buried in balls.</summary>
    private void BlackHole()
    {
        // Stays at least three rows above the highest pet: with that pet in row 5, rows 1 and 2
        // are tried. A pet in row 3 or higher leaves no row, and no black hole is placed.
        var high = Math.Min(3, pets.Count > 0 ? TopPetRow - 3 : plan.Rows / 3);
        for (var row = 1; row <= high; row++)
        {
            if (kinds.IsPlain(board[row, Middle]) && Surrounded(row, Middle))
            {
                board[row, Middle] = kinds.BlackHole;
                return;
            }
        }
    }

    /// <summary>The power-up introduced at this level, once; afterwards a few of those already known.</summary>
    private void PlaceExtras((int, int) lower, (int, int) everywhere, float scale)
    {
        (int Level, Powerups Power)[] extras =
        [
            (Introductions.Fire, Powerups.FIRE), (Introductions.Grow, Powerups.GROW),
            (Introductions.Water, Powerups.WATER), (Introductions.Triple, Powerups.TRIPLE),
        ];
        var known = extras.Where(e => Since(e.Level)).Select(e => e.Power).ToArray();
        var fresh = extras.Where(e => Is(e.Level)).Select(e => e.Power).ToArray();
        if (fresh.Length > 0)
        {
            Pairs(1, lower, _ => kinds.Extra(fresh[0]));
        }
        else if (known.Length > 0)
        {
            for (var pair = Count(plan.Number < 20 ? 2 : 3, scale); pair > 0; pair--)
            {
                // Drawn once, outside the lambda, because Pairs calls the lambda for each half and
                // the two could otherwise differ.
                var extra = kinds.Extra(known[random.Range(0, known.Length)]);
                Pairs(1, everywhere, _ => extra);
            }
        }
    }

    private void ShellPairs(int count, (int, int) rows)
    {
        for (; count > 0; count--)
        {
            var shell = Shell();
            Pairs(1, rows, _ => shell);
        }
    }

    /// <summary>
    /// Draws 0 to most, then scales and truncates: with most 3 and scale 0.5 the draws 0, 1, 2, 3
    /// give 0, 0, 1, 1.
    /// </summary>
    private int Count(int most, float scale) => (int)(random.Range(0, most + 1) * scale);

    /// <summary>Turns mirrored pairs of plain balls into a special kind (given the ball's colour).</summary>
    private void Pairs(int count, (int Low, int High) rows, Func<ItemColor, int> kind, int maxCol = Middle - 1, Func<int, int, bool>? where = null)
    {
        var placed = 0;
        for (var attempt = 0; attempt < Attempts && placed < count; attempt++)
        {
            var row = random.Range(Math.Max(1, rows.Low), Math.Max(1, rows.High) + 1);
            var col = random.Range(0, maxCol + 1);
            // The row test matters on very low boards, where raising the bounds to 1 can point
            // past the last row.
            if (row < board.Rows && kinds.IsPlain(board[row, col]) && kinds.IsPlain(board[row, Board.Mirror(col)])
                && (where is null || where(row, col)))
            {
                // Each half passes its own colour to kind, so a pair need not match in colour.
                board[row, col] = kind(kinds.ColorOf(board[row, col]));
                board[row, Board.Mirror(col)] = kind(kinds.ColorOf(board[row, Board.Mirror(col)]));
                placed++;
            }
        }
    }

    /// <summary>A small patch of cloud balls on each side, each keeping its hidden colour.</summary>
    private void CloudPatch((int Low, int High) rows)
    {
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var row = random.Range(Math.Max(1, rows.Low), Math.Max(1, rows.High) + 1);
            var col = random.Range(1, Middle - 1);
            if (row >= board.Rows || !kinds.IsPlain(board[row, col]))
            {
                continue;
            }

            // The chosen cell is appended after its neighbours and the patch stops at five, so
            // that cell joins only when fewer than five neighbours are plain.
            var patch = board.Neighbours(row, col).Append((Row: row, Col: col)).Where(p => p.Col < Middle && kinds.IsPlain(board[p.Row, p.Col])).Take(5);
            foreach (var (r, c) in patch.ToList())
            {
                board[r, c] = kinds.Cloud(kinds.ColorOf(board[r, c]));
                var mirror = Board.Mirror(c);
                if (kinds.IsPlain(board[r, mirror]))
                {
                    board[r, mirror] = kinds.Cloud(kinds.ColorOf(board[r, mirror]));
                }
            }

            return;
        }
    }

    /// <summary>A hexagon of balls around the rotation centre, coloured in turning sectors.</summary>
    private Board BuildRound()
    {
        board = new Board(plan.Rows);
        var radius = plan.Rows / 2;
        var centre = (Row: radius, Col: Middle);
        var count = plan.Colors.Length;
        var turn = random.Range(0, count);
        foreach (var (r, c) in board.All())
        {
            // Ring 0 is kept for the rotation piece, and cells beyond the radius stay empty.
            var ring = HexDistance((r, c), centre);
            if (ring == 0 || ring > radius)
            {
                continue;
            }

            // Odd rows sit half a cell to the right, and rows lie 0.866 of a cell apart, so the
            // angle is measured on the true layout.
            var x = c + (r % 2 == 1 ? 0.5f : 0f) - (centre.Col + (centre.Row % 2 == 1 ? 0.5f : 0f));
            var y = (r - centre.Row) * 0.866f;
            // The angle, shifted to run from 0 to a full turn, is cut into sixths; the remainder
            // folds the top end, 6, back to sector 0.
            var sector = (int)((MathF.Atan2(y, x) + MathF.PI) / (MathF.PI / 3f)) % 6;
            // Half the ring number twists the sectors outwards: sector 5, ring 3, turn 1 and 4
            // colours give (5 + 1 + 1) % 4 = 3. Noise swaps in a random colour.
            var color = random.value < plan.Noise ? random.Range(0, count) : (sector + ring / 2 + turn) % count;
            board[r, c] = kinds.Ball(plan.Colors[color]);
        }

        board[centre.Row, centre.Col] = kinds.Rotation;
        var scale = plan.Breather ? 0.5f : 1f;
        PlaceExtras((1, plan.Rows - 2), (1, plan.Rows - 2), scale);
        if (Since(Introductions.Shell) && !Is(Introductions.RoundBoard))
        {
            ShellPairs(Count(2, scale), (1, plan.Rows - 2));
        }

        if (Since(Introductions.Lightning) && !Is(Introductions.RoundBoard))
        {
            // With scale 0.5 this count truncates to 0, so a breather round gets no lightning.
            Pairs(Count(1, scale), (1, plan.Rows - 2), kinds.Light);
        }

        return board;
    }

    /// <summary>
    /// Undoes the half-cell shift to get slanted axes, where the distance is the largest of the
    /// three differences. From row 1, column 5 to row 4, column 5 they are 2, -3 and -1, so 3
    /// steps.
    /// </summary>
    private static int HexDistance((int Row, int Col) a, (int Row, int Col) b)
    {
        var (ax, az) = (a.Col - (a.Row - (a.Row & 1)) / 2, a.Row);
        var (bx, bz) = (b.Col - (b.Row - (b.Row & 1)) / 2, b.Row);
        var (dx, dz) = (ax - bx, az - bz);
        return Math.Max(Math.Abs(dx), Math.Max(Math.Abs(dz), Math.Abs(dx + dz)));
    }
}
