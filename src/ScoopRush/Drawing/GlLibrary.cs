using System.Runtime.InteropServices;
using Raylib_cs;

namespace ScoopRush.Drawing;

/// <summary>The GL functions that the Raylib library loads for itself and exports; only valid once the window is open.</summary>
internal static unsafe class GlLibrary
{
    private static readonly nint Library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);

    /// <summary>glad keeps each GL function in an exported pointer variable named glad_ and the GL name.</summary>
    public static void* Entry(string name)
    {
        var variable = NativeLibrary.GetExport(Library, "glad_" + name);
        var function = Marshal.ReadIntPtr(variable);
        if (function == 0)
        {
            throw new InvalidOperationException($"the GL function {name} is not loaded (is the window open?)");
        }
        return (void*)function;
    }
}
