namespace Bolvane.Game.Tests.structure;

/// <summary>The groups of folders that use each other, directly or round a longer loop (strongly connected components).</summary>
internal static class FolderCycles
{
    public static IReadOnlyList<IReadOnlyList<string>> Find(FolderGraph graph)
    {
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var groups = new List<IReadOnlyList<string>>();

        void Visit(string folder)
        {
            index[folder] = low[folder] = index.Count;
            stack.Push(folder);
            foreach (var target in graph.Targets(folder))
            {
                if (!index.TryGetValue(target, out var targetIndex))
                {
                    Visit(target);
                    low[folder] = Math.Min(low[folder], low[target]);
                }
                else if (stack.Contains(target))
                {
                    low[folder] = Math.Min(low[folder], targetIndex);
                }
            }

            if (low[folder] != index[folder])
            {
                return;
            }

            var group = new List<string>();
            string member;
            do
            {
                member = stack.Pop();
                group.Add(member);
            }
            while (member != folder);

            if (group.Count > 1)
            {
                groups.Add([.. group.Order(StringComparer.Ordinal)]);
            }
        }

        foreach (var folder in graph.Folders.Order(StringComparer.Ordinal))
        {
            if (!index.ContainsKey(folder))
            {
                Visit(folder);
            }
        }

        return groups;
    }

    /// <summary>
    /// For every link inside a group, the shortest way back that closes a loop, each loop once, with the type uses
    /// that make each of its links (the first few of them).
    /// </summary>
    public static string Describe(FolderGraph graph, IReadOnlyList<IReadOnlyList<string>> groups)
    {
        const int UsesShown = 6;
        var lines = new List<string>();
        var loops = new HashSet<string>(StringComparer.Ordinal);
        foreach (var group in groups)
        {
            foreach (var from in group)
            {
                foreach (var to in graph.Targets(from).Where(group.Contains))
                {
                    var loop = Rotated([from, .. ShortestPath(graph, group, to, from)]);
                    if (!loops.Add(string.Join(" -> ", loop)))
                    {
                        continue;
                    }

                    lines.Add($"{string.Join(" -> ", loop)} -> {loop[0]}:");
                    for (var i = 0; i < loop.Count; i++)
                    {
                        var (a, b) = (loop[i], loop[(i + 1) % loop.Count]);
                        var uses = graph.Uses(a, b);
                        var more = uses.Count > UsesShown ? $"; and {uses.Count - UsesShown} more" : "";
                        lines.Add($"  {a} -> {b}: {string.Join("; ", uses.Take(UsesShown))}{more}");
                    }
                }
            }
        }

        return string.Join(Environment.NewLine, lines);
    }

    // Breadth first inside the group, so each loop is as short as the links allow.
    private static List<string> ShortestPath(FolderGraph graph, IReadOnlyList<string> group, string start, string goal)
    {
        var previous = new Dictionary<string, string> { [start] = start };
        var queue = new Queue<string>([start]);
        while (queue.TryDequeue(out var folder) && folder != goal)
        {
            foreach (var next in graph.Targets(folder).Where(group.Contains))
            {
                if (previous.TryAdd(next, folder))
                {
                    queue.Enqueue(next);
                }
            }
        }

        var path = new List<string>();
        for (var folder = goal; folder != start; folder = previous[folder])
        {
            path.Add(folder);
        }

        path.Add(start);
        path.Reverse();
        path.RemoveAt(path.Count - 1);
        return path;
    }

    // A loop starts at its alphabetically first folder, so the same loop found from two links reads the same.
    private static List<string> Rotated(List<string> loop)
    {
        var first = loop.IndexOf(loop.Min(StringComparer.Ordinal)!);
        return [.. loop[first..], .. loop[..first]];
    }
}
