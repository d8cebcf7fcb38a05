/*
 * Builds equality comparers that accept a difference up to and including a tolerance.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace Vextrane.Game.Tests.Scripts.Interactors;

/// <summary>Comparers within a tolerance, for whole lists and vectors in one assertion.</summary>
public static class Near
{
    public static IEqualityComparer<float> Float(float tolerance) => new Comparer<float>((a, b) => Math.Abs(a - b) <= tolerance);

    /// <summary>
    /// The tolerance bounds the length of the difference, not each component.
    /// </summary>
    public static IEqualityComparer<Vector2> V2(float tolerance) => new Comparer<Vector2>((a, b) => Vector2.Distance(a, b) <= tolerance);

    public static IEqualityComparer<Vector3> V3(float tolerance) => new Comparer<Vector3>((a, b) => Vector3.Distance(a, b) <= tolerance);

    private sealed class Comparer<T>(Func<T, T, bool> same) : IEqualityComparer<T>
    {
        /// <summary>
        /// NaN matches nothing, not even NaN.
        /// </summary>
        public bool Equals(T? x, T? y) => x is not null && y is not null && same(x, y);

        /// <summary>
        /// Nearly equal values must share a hash, and only a constant ensures that.
        /// </summary>
        public int GetHashCode(T obj) => 0;
    }
}
