/*
 * Turns a paragraph of code points or classes into one embedding level per character, and then
 * into a visual order for display. Resolve and ResolveClasses fill the input buffers and call Run,
 * which matches isolates, picks the paragraph level, sets explicit levels, resolves each isolating
 * run sequence and finally fills in the removed characters. The steps pass their results through
 * shared arrays indexed by logical position, so their order matters and an instance can work on
 * just one paragraph at a time. ReorderLine reads what the last run left behind, so it must come
 * after one of the two resolve calls.
 */
using System;

namespace Lanternhall.Platform.Text;

/// <summary>
/// The Unicode bidirectional algorithm (UAX #9) for one paragraph: explicit levels and isolates (X1-X10),
/// weak types (W1-W7), paired brackets (N0), neutrals (N1-N2), implicit levels (I1-I2), line-end levels
/// (L1) and reordering (L2). Characters removed by X9 keep a level (their predecessor's) so they can stay
/// in the text. Buffers grow as needed and are reused, so one resolver per thread allocates almost nothing.
/// </summary>
internal sealed class BidiResolver
{
    /// <summary>
    /// Highest level that explicit codes may set. ResolveSequence can still raise a character from
    /// 124 or 125 to 126, which fits in a byte.
    /// </summary>
    private const int MaxDepth = 125;

    private readonly BidiData data;
    private int length;
    private int[] codePoints = new int[64];
    /// <summary>
    /// Classes as they came in, unchanged during a run. Tests for isolates, removed characters and
    /// NSM read these, because overrides and the weak rules rewrite the copy in types.
    /// </summary>
    private BidiClass[] initial = new BidiClass[64];
    private BidiClass[] types = new BidiClass[64];
    private byte[] levels = new byte[64];
    /// <summary>
    /// Snapshot of levels taken after the explicit pass. ResolveSequence compares neighbouring runs
    /// through it, since levels is already altered for sequences resolved earlier.
    /// </summary>
    private byte[] explicitLevels = new byte[64];
    private int[] matchingPdi = new int[64];
    private int[] matchingInitiator = new int[64];
    /// <summary>
    /// Scratch space with two uses: the stack of open initiators in MatchIsolates, then the logical
    /// indices of the current sequence in ResolveSequences. The first use is over before the second
    /// begins.
    /// </summary>
    private int[] sequence = new int[64];
    private int[] runStarts = new int[64];
    private int[] runEnds = new int[64];
    /// <summary>
    /// Number of the level run that holds each character, or -1 for characters removed by X9.
    /// </summary>
    private int[] runOfIndex = new int[64];
    private bool[] runUsed = new bool[64];
    private int[] bracketStackPairs = new int[64];
    private int[] bracketStackPositions = new int[64];
    /// <summary>
    /// Bracket pairs as positions within the current sequence, not text indices; go through seq to
    /// reach types or initial.
    /// </summary>
    private int[] pairOpen = new int[64];
    private int[] pairClose = new int[64];

    public BidiResolver(BidiData data) => this.data = data;

    /// <summary>
    /// Either 0 or 1. Run sets it before the explicit pass, which uses it as the bottom of its
    /// stack.
    /// </summary>
    public byte ParagraphLevel { get; private set; }

    public int Length => length;

    /// <summary>
    /// A view of the reused buffer, not a copy: the next resolve call changes what it shows, so
    /// callers that keep levels must copy them.
    /// </summary>
    public ReadOnlySpan<byte> Levels => levels.AsSpan(0, length);

    public ReadOnlySpan<BidiClass> InitialClasses => initial.AsSpan(0, length);

    /// <summary>True for the characters that X9 takes out (embedding controls and boundary neutrals).</summary>
    public static bool IsRemovedByX9(BidiClass type) =>
        type is BidiClass.RLE or BidiClass.LRE or BidiClass.RLO or BidiClass.LRO or BidiClass.PDF or BidiClass.BN;

    /// <summary>Resolves the levels of one paragraph of code points.</summary>
    public void Resolve(ReadOnlySpan<int> text, BidiDirection direction)
    {
        Prepare(text.Length);
        for (var i = 0; i < length; i++)
        {
            codePoints[i] = text[i];
            initial[i] = data.ClassOf(text[i]);
        }

        Run(direction);
    }

    /// <summary>Resolves levels straight from classes (brackets then count as plain neutrals).</summary>
    public void ResolveClasses(ReadOnlySpan<BidiClass> classes, BidiDirection direction)
    {
        Prepare(classes.Length);
        for (var i = 0; i < length; i++)
        {
            // Overwrites code points left by an earlier Resolve, which FindBracketPairs would
            // otherwise look up as brackets of this paragraph.
            codePoints[i] = 0;
            initial[i] = classes[i];
        }

        Run(direction);
    }

    /// <summary>Applies L1 and L2 to the whole paragraph as one line: <paramref name="order"/>[visual] = logical index.</summary>
    public void ReorderLine(Span<byte> lineLevels, Span<int> order)
    {
        // Both spans need room for at least Length entries. The line-end rule works on this copy,
        // so Levels keeps the values from before L1.
        Levels.CopyTo(lineLevels);
        ApplyLineEndRule(lineLevels);
        for (var i = 0; i < length; i++)
        {
            order[i] = i;
        }

        byte highest = 0;
        // Stays at 255 when no level is odd, so the loop below does not run and the order remains
        // the logical one.
        byte lowestOdd = byte.MaxValue;
        foreach (var level in lineLevels[..length])
        {
            highest = Math.Max(highest, level);
            if ((level & 1) == 1)
            {
                lowestOdd = Math.Min(lowestOdd, level);
            }
        }

        // Goes from the highest level down to the lowest odd one, reversing each stretch at or
        // above the current level. Levels 0 1 1 2 2 first give the order 0 1 2 4 3, then 0 3 4 2
        // 1. Testing lineLevels by logical index still works, because each higher stretch lies
        // wholly inside a lower one.
        for (int level = highest; level >= lowestOdd && level > 0; level--)
        {
            var i = 0;
            while (i < length)
            {
                if (lineLevels[i] < level)
                {
                    i++;
                    continue;
                }

                var start = i;
                while (i < length && lineLevels[i] >= level)
                {
                    i++;
                }

                order[start..i].Reverse();
            }
        }
    }

    private void Prepare(int size)
    {
        length = size;
        // The length of codePoints stands for that of the other buffers too, so they must be
        // replaced together and with one capacity.
        if (codePoints.Length >= size)
        {
            return;
        }

        // At least doubles, so slowly growing texts don't reallocate each time: from 64, a size of
        // 65 gives 128 and a size of 300 gives 300. Old contents are dropped, which is fine
        // because callers fill the inputs after this.
        var capacity = Math.Max(size, codePoints.Length * 2);
        codePoints = new int[capacity];
        initial = new BidiClass[capacity];
        types = new BidiClass[capacity];
        levels = new byte[capacity];
        explicitLevels = new byte[capacity];
        matchingPdi = new int[capacity];
        matchingInitiator = new int[capacity];
        sequence = new int[capacity];
        runStarts = new int[capacity];
        runEnds = new int[capacity];
        runOfIndex = new int[capacity];
        runUsed = new bool[capacity];
        bracketStackPairs = new int[capacity];
        bracketStackPositions = new int[capacity];
        pairOpen = new int[capacity];
        pairClose = new int[capacity];
    }

    private void Run(BidiDirection direction)
    {
        Array.Copy(initial, types, length);
        // Must precede the choice of paragraph level, since FirstStrongLevel jumps over isolates
        // through matchingPdi.
        MatchIsolates();
        ParagraphLevel = direction switch
        {
            BidiDirection.LeftToRight => 0,
            BidiDirection.RightToLeft => 1,
            _ => FirstStrongLevel(0, length, 0),
        };
        ResolveExplicit();
        // Has to happen between the explicit pass and the sequences, while levels still holds
        // purely explicit values.
        Array.Copy(levels, explicitLevels, length);
        ResolveSequences();
        AssignRemovedLevels();
    }

    private static bool IsIsolateInitiator(BidiClass type) => type is BidiClass.LRI or BidiClass.RLI or BidiClass.FSI;

    /// <summary>BD9: each isolate initiator's matching PDI, by text alone.</summary>
    private void MatchIsolates()
    {
        var depth = 0;
        for (var i = 0; i < length; i++)
        {
            matchingPdi[i] = -1;
            matchingInitiator[i] = -1;
            var type = initial[i];
            if (IsIsolateInitiator(type))
            {
                // The stack never outgrows the buffer, as each character pushes at most one entry.
                sequence[depth++] = i;
            }
            else if (type == BidiClass.PDI && depth > 0)
            {
                var opener = sequence[--depth];
                matchingPdi[opener] = i;
                matchingInitiator[i] = opener;
            }
            else if (type == BidiClass.B)
            {
                // A separator closes open isolates without a match: their matchingPdi stays -1,
                // and a later PDI cannot pair across it.
                depth = 0;
            }
        }
    }

    /// <summary>P2-P3: 1 when the first strong character (isolates skipped) is R or AL, 0 when L, else the fallback.</summary>
    private byte FirstStrongLevel(int start, int end, byte fallback)
    {
        for (var i = start; i < end; i++)
        {
            var type = initial[i];
            if (type == BidiClass.L)
            {
                return 0;
            }

            if (type is BidiClass.R or BidiClass.AL)
            {
                return 1;
            }

            if (type == BidiClass.B)
            {
                break;
            }

            if (IsIsolateInitiator(type))
            {
                // An initiator without a PDI hides the rest of the text, so the fallback applies.
                if (matchingPdi[i] < 0)
                {
                    break;
                }

                // Jumps to the PDI, and the loop's increment then moves past it. For LRI L PDI R
                // the inner L is skipped and the result is 1.
                i = matchingPdi[i];
            }
        }

        return fallback;
    }

    /// <summary>X1-X8.</summary>
    private void ResolveExplicit()
    {
        // Each push raises the level by at least one and none goes above MaxDepth, so top stays at
        // or below 125 and these sizes cannot be exceeded.
        Span<byte> stackLevel = stackalloc byte[MaxDepth + 2];
        Span<BidiClass> stackOverride = stackalloc BidiClass[MaxDepth + 2];
        Span<bool> stackIsolate = stackalloc bool[MaxDepth + 2];
        var top = 0;
        stackLevel[0] = ParagraphLevel;
        stackOverride[0] = BidiClass.ON;
        stackIsolate[0] = false;
        var overflowIsolates = 0;
        var overflowEmbeddings = 0;
        var validIsolates = 0;

        for (var i = 0; i < length; i++)
        {
            var type = initial[i];
            switch (type)
            {
                case BidiClass.RLE or BidiClass.LRE or BidiClass.RLO or BidiClass.LRO:
                    {
                        // Only provisional for a removed character: AssignRemovedLevels later
                        // replaces it with the predecessor's final level.
                        levels[i] = stackLevel[top];
                        var odd = type is BidiClass.RLE or BidiClass.RLO;
                        var next = NextLevel(stackLevel[top], odd);
                        // An embedding is pushed only if its level fits and nothing has overflowed
                        // before it. At level 124, a rejected LRE (126) also blocks a following
                        // RLE, though 125 alone would fit; this keeps each PDF paired with the
                        // right code.
                        if (next <= MaxDepth && overflowIsolates == 0 && overflowEmbeddings == 0)
                        {
                            top++;
                            stackLevel[top] = (byte)next;
                            stackOverride[top] = type switch { BidiClass.RLO => BidiClass.R, BidiClass.LRO => BidiClass.L, _ => BidiClass.ON };
                            stackIsolate[top] = false;
                        }
                        else if (overflowIsolates == 0)
                        {
                            // Not counted inside an overflowed isolate, because the PDF case
                            // ignores everything there as well.
                            overflowEmbeddings++;
                        }

                        break;
                    }

                case BidiClass.RLI or BidiClass.LRI or BidiClass.FSI:
                    {
                        // The initiator belongs to the text around it, so it takes the outer level
                        // and override before the push.
                        levels[i] = stackLevel[top];
                        if (stackOverride[top] != BidiClass.ON)
                        {
                            types[i] = stackOverride[top];
                        }

                        // FSI looks for the first strong character of its own content, up to its
                        // PDI or, if unmatched, up to a separator or the end. With none found it
                        // acts as LRI.
                        var rtl = type == BidiClass.RLI
                            || (type == BidiClass.FSI && FirstStrongLevel(i + 1, matchingPdi[i] < 0 ? length : matchingPdi[i], 0) == 1);
                        var next = NextLevel(stackLevel[top], rtl);
                        if (next <= MaxDepth && overflowIsolates == 0 && overflowEmbeddings == 0)
                        {
                            validIsolates++;
                            top++;
                            stackLevel[top] = (byte)next;
                            stackOverride[top] = BidiClass.ON;
                            stackIsolate[top] = true;
                        }
                        else
                        {
                            overflowIsolates++;
                        }

                        break;
                    }

                case BidiClass.PDI:
                    // Overflowed isolates are the innermost ones, so they close first and leave
                    // the stack alone.
                    if (overflowIsolates > 0)
                    {
                        overflowIsolates--;
                    }
                    else if (validIsolates > 0)
                    {
                        // While embeddings are overflowed no isolate can be pushed, so those
                        // counted here were opened inside the isolate that now ends.
                        overflowEmbeddings = 0;
                        // Drops embeddings left open inside the isolate. A positive validIsolates
                        // guarantees that an isolate entry is found before the bottom of the
                        // stack.
                        while (!stackIsolate[top])
                        {
                            top--;
                        }

                        top--;
                        validIsolates--;
                    }

                    // Read after the pop, so a matching PDI gets the same level and override as
                    // its initiator. An unmatched PDI pops nothing and takes the current level.
                    levels[i] = stackLevel[top];
                    if (stackOverride[top] != BidiClass.ON)
                    {
                        types[i] = stackOverride[top];
                    }

                    break;

                case BidiClass.PDF:
                    levels[i] = stackLevel[top];
                    // A PDF inside an overflowed isolate has no effect, since the embeddings there
                    // were never counted.
                    if (overflowIsolates > 0)
                    {
                    }
                    else if (overflowEmbeddings > 0)
                    {
                        overflowEmbeddings--;
                    }
                    else if (!stackIsolate[top] && top > 0)
                    {
                        top--;
                    }

                    break;

                case BidiClass.B:
                    // X8: a paragraph separator ends every embedding, override and isolate.
                    levels[i] = ParagraphLevel;
                    // Entry 0 is still intact, so text after the separator continues with the same
                    // ParagraphLevel.
                    top = 0;
                    overflowIsolates = 0;
                    overflowEmbeddings = 0;
                    validIsolates = 0;
                    break;

                case BidiClass.BN:
                    levels[i] = stackLevel[top];
                    break;

                default:
                    levels[i] = stackLevel[top];
                    if (stackOverride[top] != BidiClass.ON)
                    {
                        types[i] = stackOverride[top];
                    }

                    break;
            }
        }
    }

    /// <summary>
    /// Next higher odd or even level: from 0 it gives 1 or 2, from 1 it gives 3 or 2.
    /// </summary>
    private static int NextLevel(int level, bool odd) => odd ? (level + 1) | 1 : (level + 2) & ~1;

    /// <summary>X10: splits the paragraph into isolating run sequences and resolves each.</summary>
    private void ResolveSequences()
    {
        var runCount = 0;
        var i = 0;
        while (i < length)
        {
            if (IsRemovedByX9(initial[i]))
            {
                runOfIndex[i] = -1;
                i++;
                continue;
            }

            var level = levels[i];
            runStarts[runCount] = i;
            var last = i;
            // Removed characters don't end a run, whatever level they hold, so text on both sides
            // of them stays together when its levels are equal.
            while (i < length && (IsRemovedByX9(initial[i]) || levels[i] == level))
            {
                if (!IsRemovedByX9(initial[i]))
                {
                    runOfIndex[i] = runCount;
                    last = i;
                }
                else
                {
                    runOfIndex[i] = -1;
                }

                i++;
            }

            runEnds[runCount] = last;
            runUsed[runCount] = false;
            runCount++;
            // Restarts just after the last kept character. Removed characters trailing the run are
            // visited again and simply marked -1 once more.
            i = last + 1;
        }

        for (var run = 0; run < runCount; run++)
        {
            // Already joined to an earlier sequence through its PDI, so it must not be resolved a
            // second time.
            if (runUsed[run])
            {
                continue;
            }

            var count = 0;
            var current = run;
            while (true)
            {
                runUsed[current] = true;
                for (var k = runStarts[current]; k <= runEnds[current]; k++)
                {
                    if (!IsRemovedByX9(initial[k]))
                    {
                        sequence[count++] = k;
                    }
                }

                var end = runEnds[current];
                // A sequence continues only from an isolate initiator that ends its run and has a
                // PDI. For L RLI R PDI L at level 0, the runs are 0-1, 2 and 3-4; the first
                // sequence joins 0-1 with 3-4, and run 2 forms its own.
                if (!IsIsolateInitiator(initial[end]) || matchingPdi[end] < 0)
                {
                    break;
                }

                var pdi = matchingPdi[end];
                var next = runOfIndex[pdi];
                // The PDI must open a run that is still free; otherwise the sequence ends here.
                if (next < 0 || runStarts[next] != pdi || runUsed[next])
                {
                    break;
                }

                current = next;
            }

            ResolveSequence(sequence.AsSpan(0, count));
        }
    }

    private void ResolveSequence(Span<int> seq)
    {
        // The sequence is never empty, because each run starts with a kept character. Its
        // characters share this level, which is still the explicit one at this point.
        var level = levels[seq[0]];
        var before = ParagraphLevel;
        // Finds the nearest kept character before the sequence; at the start of the text the
        // paragraph level stands in for it.
        for (var k = seq[0] - 1; k >= 0; k--)
        {
            if (!IsRemovedByX9(initial[k]))
            {
                before = explicitLevels[k];
                break;
            }
        }

        var lastIndex = seq[^1];
        var after = ParagraphLevel;
        // After a final isolate initiator the paragraph level is used, not the level of the
        // isolate's content.
        if (!IsIsolateInitiator(initial[lastIndex]))
        {
            for (var k = lastIndex + 1; k < length; k++)
            {
                if (!IsRemovedByX9(initial[k]))
                {
                    after = explicitLevels[k];
                    break;
                }
            }
        }

        // The higher of the two adjoining levels decides the boundary direction: level 0 after
        // text at level 1 gives max 1, which is odd, so sos is R.
        var sos = (Math.Max(level, before) & 1) == 1 ? BidiClass.R : BidiClass.L;
        var eos = (Math.Max(level, after) & 1) == 1 ? BidiClass.R : BidiClass.L;
        // The order matters: weak types settle numbers and marks, brackets then read those
        // results, and the neutral step takes whatever is still undecided.
        ResolveWeak(seq, sos);
        ResolvePairedBrackets(seq, sos, level);
        ResolveNeutrals(seq, sos, eos, level);
        for (var k = 0; k < seq.Length; k++)
        {
            var index = seq[k];
            var type = types[index];
            // At an even level R goes up by 1 and numbers by 2, so 0 becomes 1 or 2. At an odd
            // level L and numbers go up by 1, so 1 becomes 2. Other types keep the level.
            if ((level & 1) == 0)
            {
                if (type == BidiClass.R)
                {
                    levels[index] = (byte)(level + 1);
                }
                else if (type is BidiClass.AN or BidiClass.EN)
                {
                    levels[index] = (byte)(level + 2);
                }
            }
            else if (type is BidiClass.L or BidiClass.EN or BidiClass.AN)
            {
                levels[index] = (byte)(level + 1);
            }
        }
    }

    /// <summary>W1-W7.</summary>
    private void ResolveWeak(Span<int> seq, BidiClass sos)
    {
        var n = seq.Length;
        for (var k = 0; k < n; k++)
        {
            if (types[seq[k]] == BidiClass.NSM)
            {
                if (k == 0)
                {
                    types[seq[k]] = sos;
                }
                else
                {
                    var previous = seq[k - 1];
                    // Works left to right, so a chain of marks copies the same base type. The
                    // isolate test uses initial, as an override may have changed the type of the
                    // control.
                    types[seq[k]] = IsIsolateInitiator(initial[previous]) || initial[previous] == BidiClass.PDI ? BidiClass.ON : types[previous];
                }
            }
        }

        var lastStrong = sos;
        for (var k = 0; k < n; k++)
        {
            var type = types[seq[k]];
            if (type is BidiClass.L or BidiClass.R or BidiClass.AL)
            {
                lastStrong = type;
            }
            else if (type == BidiClass.EN && lastStrong == BidiClass.AL)
            {
                // European digits after an Arabic letter count as Arabic numbers. This must come
                // before AL turns into R below, which erases the difference.
                types[seq[k]] = BidiClass.AN;
            }
        }

        for (var k = 0; k < n; k++)
        {
            if (types[seq[k]] == BidiClass.AL)
            {
                types[seq[k]] = BidiClass.R;
            }
        }

        // Only a single separator with a number on both sides joins them, so the first and last
        // positions are left out. EN CS EN becomes three EN, while EN CS CS EN is unchanged.
        for (var k = 1; k < n - 1; k++)
        {
            var type = types[seq[k]];
            var previous = types[seq[k - 1]];
            var next = types[seq[k + 1]];
            if (type == BidiClass.ES && previous == BidiClass.EN && next == BidiClass.EN)
            {
                types[seq[k]] = BidiClass.EN;
            }
            else if (type == BidiClass.CS && previous == next && previous is BidiClass.EN or BidiClass.AN)
            {
                types[seq[k]] = previous;
            }
        }

        for (var k = 0; k < n; k++)
        {
            if (types[seq[k]] != BidiClass.ET)
            {
                continue;
            }

            var start = k;
            while (k < n && types[seq[k]] == BidiClass.ET)
            {
                k++;
            }

            // One adjacent EN at either end converts the whole run of terminators: ET ET EN
            // becomes EN EN EN.
            var touchesNumber = (start > 0 && types[seq[start - 1]] == BidiClass.EN) || (k < n && types[seq[k]] == BidiClass.EN);
            if (touchesNumber)
            {
                for (var j = start; j < k; j++)
                {
                    types[seq[j]] = BidiClass.EN;
                }
            }

            // k already stands on the first character after the run; stepping back lets the loop's
            // increment land on it again.
            k--;
        }

        for (var k = 0; k < n; k++)
        {
            // Separators and terminators that joined no number become neutrals for the steps that
            // follow.
            if (types[seq[k]] is BidiClass.ES or BidiClass.ET or BidiClass.CS)
            {
                types[seq[k]] = BidiClass.ON;
            }
        }

        // Starts again from sos, with AL now gone. A number after L becomes L, so at level 0 it
        // stays at 0 and is not raised to 2.
        lastStrong = sos;
        for (var k = 0; k < n; k++)
        {
            var type = types[seq[k]];
            if (type is BidiClass.L or BidiClass.R)
            {
                lastStrong = type;
            }
            else if (type == BidiClass.EN && lastStrong == BidiClass.L)
            {
                types[seq[k]] = BidiClass.L;
            }
        }
    }

    /// <summary>N0: paired brackets take the direction of what they enclose or surround.</summary>
    private void ResolvePairedBrackets(Span<int> seq, BidiClass sos, byte level)
    {
        var pairCount = FindBracketPairs(seq);
        if (pairCount == 0)
        {
            return;
        }

        var embedding = (level & 1) == 1 ? BidiClass.R : BidiClass.L;
        // Pairs go in order of their opening bracket, because the direction written for an outer
        // pair serves as context for the pairs inside it.
        for (var p = 0; p < pairCount; p++)
        {
            var open = pairOpen[p];
            var close = pairClose[p];
            var foundEmbedding = false;
            var foundOpposite = false;
            for (var k = open + 1; k < close; k++)
            {
                var strong = StrongOf(types[seq[k]]);
                if (strong == embedding)
                {
                    // One strong type in the embedding direction settles the pair, even if
                    // opposite ones came before it.
                    foundEmbedding = true;
                    break;
                }

                if (strong != BidiClass.ON)
                {
                    foundOpposite = true;
                }
            }

            BidiClass resolved;
            if (foundEmbedding)
            {
                resolved = embedding;
            }
            else if (foundOpposite)
            {
                // With only opposite text inside, the preceding context decides. At level 1, L ( L
                // ) makes the brackets L, but R ( L ) makes them R.
                var context = sos;
                for (var k = open - 1; k >= 0; k--)
                {
                    var strong = StrongOf(types[seq[k]]);
                    if (strong != BidiClass.ON)
                    {
                        context = strong;
                        break;
                    }
                }

                resolved = context != embedding ? context : embedding;
            }
            else
            {
                // With nothing strong inside, the brackets stay ON and ResolveNeutrals treats them
                // like other neutrals.
                continue;
            }

            SetBracket(seq, open, resolved);
            SetBracket(seq, close, resolved);
        }
    }

    private void SetBracket(Span<int> seq, int position, BidiClass resolved)
    {
        types[seq[position]] = resolved;
        // Marks on a bracket became ON with it in the weak step, so they must follow its new
        // direction. They are recognised by their initial class.
        for (var k = position + 1; k < seq.Length && initial[seq[k]] == BidiClass.NSM; k++)
        {
            types[seq[k]] = resolved;
        }
    }

    /// <summary>
    /// Numbers count as R here, for both brackets and neutrals; ON means no direction.
    /// </summary>
    private static BidiClass StrongOf(BidiClass type) => type switch
    {
        BidiClass.L => BidiClass.L,
        BidiClass.R or BidiClass.AL or BidiClass.EN or BidiClass.AN => BidiClass.R,
        _ => BidiClass.ON,
    };

    /// <summary>BD16: bracket pairs of the sequence, sorted by their opening position (positions within the sequence).</summary>
    private int FindBracketPairs(Span<int> seq)
    {
        const int StackLimit = 63;
        var depth = 0;
        var pairs = 0;
        for (var k = 0; k < seq.Length; k++)
        {
            var index = seq[k];
            // A bracket under an override no longer has type ON, so it takes no part in pairing.
            if (types[index] != BidiClass.ON || !data.TryGetBracket(codePoints[index], out var partner, out var opening))
            {
                continue;
            }

            if (opening)
            {
                // A 64th open bracket ends the search; the pairs found up to then are still used.
                if (depth == StackLimit)
                {
                    break;
                }

                // Stores the closing bracket to wait for, in canonical form, so a closer can be
                // compared directly.
                bracketStackPairs[depth] = Canonical(partner);
                bracketStackPositions[depth] = k;
                depth++;
            }
            else
            {
                var closing = Canonical(codePoints[index]);
                for (var s = depth - 1; s >= 0; s--)
                {
                    if (bracketStackPairs[s] == closing)
                    {
                        pairOpen[pairs] = bracketStackPositions[s];
                        pairClose[pairs] = k;
                        pairs++;
                        // Also discards openers above the match: in ( [ ) ] the round pair is
                        // found, and the later ] finds nothing. A closer without a match leaves
                        // the stack as it was.
                        depth = s;
                        break;
                    }
                }
            }
        }

        // Insertion sort: pair lists are short and mostly in order already.
        for (var a = 1; a < pairs; a++)
        {
            // Pairs were recorded in the order they closed: ( [ ] ) gives 1-2 and then 0-3, and
            // sorting puts 0-3 first, as ResolvePairedBrackets needs.
            var (open, close) = (pairOpen[a], pairClose[a]);
            var b = a - 1;
            while (b >= 0 && pairOpen[b] > open)
            {
                pairOpen[b + 1] = pairOpen[b];
                pairClose[b + 1] = pairClose[b];
                b--;
            }

            pairOpen[b + 1] = open;
            pairClose[b + 1] = close;
        }

        return pairs;
    }

    /// <summary>The angle brackets U+2329/U+232A are canonically the same as U+3008/U+3009.</summary>
    private static int Canonical(int codePoint) => codePoint switch
    {
        0x2329 => 0x3008,
        0x232A => 0x3009,
        _ => codePoint,
    };

    /// <summary>N1-N2.</summary>
    private void ResolveNeutrals(Span<int> seq, BidiClass sos, BidiClass eos, byte level)
    {
        var embedding = (level & 1) == 1 ? BidiClass.R : BidiClass.L;
        var n = seq.Length;
        for (var k = 0; k < n; k++)
        {
            if (!IsNeutralOrIsolate(types[seq[k]]))
            {
                continue;
            }

            var start = k;
            while (k < n && IsNeutralOrIsolate(types[seq[k]]))
            {
                k++;
            }

            // Neutrals between equal directions take that direction; otherwise they take the
            // embedding one. At level 0, R WS R becomes all R, while the space in R WS L becomes
            // L. At the edges sos and eos serve as neighbours.
            var leading = start == 0 ? sos : StrongOf(types[seq[start - 1]]);
            var trailing = k == n ? eos : StrongOf(types[seq[k]]);
            var resolved = leading == trailing ? leading : embedding;
            for (var j = start; j < k; j++)
            {
                types[seq[j]] = resolved;
            }

            k--;
        }
    }

    private static bool IsNeutralOrIsolate(BidiClass type) =>
        type is BidiClass.B or BidiClass.S or BidiClass.WS or BidiClass.ON or BidiClass.LRI or BidiClass.RLI or BidiClass.FSI or BidiClass.PDI;

    /// <summary>
    /// Runs last and from left to right, so several removed characters in a row all take the final
    /// level of the kept character before them.
    /// </summary>
    private void AssignRemovedLevels()
    {
        for (var i = 0; i < length; i++)
        {
            if (IsRemovedByX9(initial[i]))
            {
                levels[i] = i == 0 ? ParagraphLevel : levels[i - 1];
            }
        }
    }

    /// <summary>L1: separators, and white space (with isolate controls and removed characters) before them or at the line end, take the paragraph level.</summary>
    private void ApplyLineEndRule(Span<byte> lineLevels)
    {
        // Scans backwards, with the line end acting like a separator. For R WS S WS, the last
        // three entries take the paragraph level and R keeps its own.
        var trailing = true;
        for (var i = length - 1; i >= 0; i--)
        {
            var type = initial[i];
            if (type is BidiClass.S or BidiClass.B)
            {
                lineLevels[i] = ParagraphLevel;
                trailing = true;
            }
            else if (type is BidiClass.WS or BidiClass.LRI or BidiClass.RLI or BidiClass.FSI or BidiClass.PDI || IsRemovedByX9(type))
            {
                if (trailing)
                {
                    lineLevels[i] = ParagraphLevel;
                }
            }
            else
            {
                trailing = false;
            }
        }
    }
}
