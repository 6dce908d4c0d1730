using System.Runtime.InteropServices;

namespace Brimfold.Client.Tests.Zephyl;

/// <summary>
/// Sets variables in the process environment the native library reads (.NET keeps its own copy, which native
/// getenv never sees) and puts the old values back when disposed.
/// </summary>
public sealed class NativeEnvironment : IDisposable
{
    private readonly List<(string Name, string? Old)> _changed = new();

    [DllImport("libc.so.6", EntryPoint = "setenv")]
    private static extern int SetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    [DllImport("libc.so.6", EntryPoint = "unsetenv")]
    private static extern int UnsetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libc.so.6", EntryPoint = "getenv")]
    private static extern IntPtr GetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    /// <summary>Sets the variable, or removes it when <paramref name="value"/> is null.</summary>
    public NativeEnvironment Set(string name, string? value)
    {
        _changed.Add((name, Marshal.PtrToStringUTF8(GetEnv(name))));
        Apply(name, value);
        return this;
    }

    public void Dispose()
    {
        for (var i = _changed.Count - 1; i >= 0; i--)
        {
            Apply(_changed[i].Name, _changed[i].Old);
        }
    }

    private static void Apply(string name, string? value) =>
        Assert.Equal(0, value == null ? UnsetEnv(name) : SetEnv(name, value, 1));
}
