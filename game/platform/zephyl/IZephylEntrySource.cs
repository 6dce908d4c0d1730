namespace Zephyl;

/// <summary>Where the entry table finds the SDK's entries: the native library, or an in-process stand-in in tests.</summary>
internal interface IZephylEntrySource
{
    /// <summary>The address of the named entry, or zero when the library lacks it.</summary>
    IntPtr Resolve(string entryName);
}
