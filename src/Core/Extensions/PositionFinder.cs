using System.Numerics;

namespace Core;

/// <summary>Lists the lattice positions reached by repeated steps along up to six directions, nearest first.</summary>
public class PositionFinder
{
    /// <summary>
    /// A lazy, endless sequence of the sums of two, then three and more steps of the given length along the first
    /// six directions, each position once; the steps themselves are not listed, and zero steps list nothing.
    /// </summary>
    public IEnumerable<Vector3> GetPosition(float value, IReadOnlyList<Direction> direction)
    {
        var steps = new List<Vector3>(6);
        for (var i = 0; i < direction.Count && i < 6; i++)
        {
            steps.Add(direction[i].ToVector3() * value);
        }

        // The known positions grow in the order they are found, so walking them is a breadth-first search.
        var known = new List<Vector3>(steps);
        for (var i = 0; i < known.Count; i++)
        {
            foreach (var step in steps)
            {
                var p = known[i] + step;
                if (!Contains(known, p))
                {
                    known.Add(p);
                    yield return p;
                }
            }
        }
    }

    private static bool Contains(List<Vector3> known, Vector3 p)
    {
        foreach (var k in known)
        {
            if (k == p)
            {
                return true;
            }
        }

        return false;
    }
}
