namespace Zephyl;

/// <summary>The binding's own argument checks of the containers' copy operations, with their fixed texts.</summary>
internal static class ZephylCollectionChecks
{
    internal const string LessThanZero = "Value is less than zero";
    internal const string MultiDimensional = "Multi dimensional array.";
    internal const string TooLarge = "Number of elements to copy is too large.";

    internal static void CopyTo(int index, Array? array, int arrayIndex, int count, int size)
    {
        ArgumentNullException.ThrowIfNull(array);
        if (index < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(index), LessThanZero);
        }
        if (arrayIndex < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(arrayIndex), LessThanZero);
        }
        if (count < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(count), LessThanZero);
        }
        if (array.Rank > 1)
        {
            throw new ArgumentException(MultiDimensional, nameof(array));
        }
        if (index + count > size || arrayIndex + count > array.Length)
        {
            throw new ArgumentException(TooLarge);
        }
    }

    internal static void Capacity(int value, int count)
    {
        if (value < count)
        {
            throw new ArgumentOutOfRangeException("Capacity");
        }
    }

    /// <summary>The tests of an enumerator's <c>Current</c>, in their fixed order.</summary>
    internal static object Current(int currentIndex, int currentSize, object? currentObject)
    {
        if (currentIndex == -1)
        {
            throw new InvalidOperationException("Enumeration not started.");
        }
        if (currentIndex > currentSize - 1)
        {
            throw new InvalidOperationException("Enumeration finished.");
        }
        return currentObject ?? throw new InvalidOperationException("Collection modified.");
    }

    /// <summary>
    /// One advance of an enumerator: moves on while the container keeps the size it had when the enumerator was
    /// made; at the end of an unchanged container the index moves past the last element.
    /// </summary>
    internal static bool Advance(ref int currentIndex, int currentSize, int count)
    {
        if (currentIndex + 1 < count && count == currentSize)
        {
            currentIndex++;
            return true;
        }
        if (count == currentSize)
        {
            currentIndex = currentSize;
        }
        return false;
    }

    internal static void Reset(int count, int currentSize)
    {
        if (count != currentSize)
        {
            throw new InvalidOperationException("Collection modified.");
        }
    }
}
