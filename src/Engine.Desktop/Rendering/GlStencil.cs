namespace Engine.Desktop.Rendering;

/// <summary>
/// The stencil calls raylib's GL layer does not offer, from the system's OpenGL library (the context is current on
/// the window thread): the stencil test, and a depth buffer with a stencil for off-screen pictures. Where the library
/// or a call is missing, <see cref="Available"/> is false and nothing here is used.
/// </summary>
internal static unsafe class GlStencil
{
    private const int StencilTest = 0x0B90;
    private const int Always = 0x0207, Equal = 0x0202;
    private const int Keep = 0x1E00, Replace = 0x1E01;
    private const int Framebuffer = 0x8D40, Renderbuffer = 0x8D41, Depth24Stencil8 = 0x88F0, DepthStencilAttachment = 0x821A;
    private const int DrawFramebuffer = 0x8CA9, DefaultStencil = 0x1802, StencilSize = 0x2217, StencilBits = 0x0D57;

    private static readonly delegate* unmanaged<int, void> Enable, Disable;
    private static readonly delegate* unmanaged<int, int, uint, void> StencilFunc;
    private static readonly delegate* unmanaged<int, int, int, void> StencilOp;
    private static readonly delegate* unmanaged<int, uint*, void> GenRenderbuffers;
    private static readonly delegate* unmanaged<int, uint, void> BindRenderbuffer;
    private static readonly delegate* unmanaged<int, int, int, int, void> RenderbufferStorage;
    private static readonly delegate* unmanaged<int, int, int, uint, void> FramebufferRenderbuffer;
    private static readonly delegate* unmanaged<int, int, int, int*, void> GetFramebufferAttachmentParameteriv;
    private static readonly delegate* unmanaged<int, int*, void> GetIntegerv;
    private static readonly delegate* unmanaged<int> GetError;

    static GlStencil()
    {
        Span<nint> calls = stackalloc nint[11];
        if (!SystemGl.TryGetExports(["glEnable", "glDisable", "glStencilFunc", "glStencilOp", "glGenRenderbuffers", "glBindRenderbuffer",
                "glRenderbufferStorage", "glFramebufferRenderbuffer", "glGetFramebufferAttachmentParameteriv", "glGetIntegerv", "glGetError"], calls)) return;
        Enable = (delegate* unmanaged<int, void>)calls[0];
        Disable = (delegate* unmanaged<int, void>)calls[1];
        StencilFunc = (delegate* unmanaged<int, int, uint, void>)calls[2];
        StencilOp = (delegate* unmanaged<int, int, int, void>)calls[3];
        GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)calls[4];
        BindRenderbuffer = (delegate* unmanaged<int, uint, void>)calls[5];
        RenderbufferStorage = (delegate* unmanaged<int, int, int, int, void>)calls[6];
        FramebufferRenderbuffer = (delegate* unmanaged<int, int, int, uint, void>)calls[7];
        GetFramebufferAttachmentParameteriv = (delegate* unmanaged<int, int, int, int*, void>)calls[8];
        GetIntegerv = (delegate* unmanaged<int, int*, void>)calls[9];
        GetError = (delegate* unmanaged<int>)calls[10];
    }

    public static bool Available => Enable != null;

    /// <summary>Whether the window's own framebuffer has stencil bits (asked with the window's framebuffer bound): a
    /// compatibility context answers the old query, a core one the attachment query; whichever fails leaves an error,
    /// taken off again.</summary>
    public static bool WindowHasStencil()
    {
        if (!Available) return false;
        int legacyBits = 0, bits = 0;
        GetIntegerv(StencilBits, &legacyBits);
        GetError();
        GetFramebufferAttachmentParameteriv(DrawFramebuffer, DefaultStencil, StencilSize, &bits);
        GetError();
        return Math.Max(legacyBits, bits) > 0;
    }

    /// <summary>Gives the bound framebuffer a depth buffer with a stencil of <paramref name="width"/> x <paramref name="height"/>;
    /// unloading the framebuffer frees it with its other attachments. False when the driver refused it.</summary>
    public static bool AttachDepthStencil(int width, int height)
    {
        // Errors left over from earlier calls must not be taken for this one's.
        while (GetError() != 0) { }
        uint buffer;
        GenRenderbuffers(1, &buffer);
        BindRenderbuffer(Renderbuffer, buffer);
        RenderbufferStorage(Renderbuffer, Depth24Stencil8, width, height);
        BindRenderbuffer(Renderbuffer, 0);
        FramebufferRenderbuffer(Framebuffer, DepthStencilAttachment, Renderbuffer, buffer);
        return GetError() == 0;
    }

    /// <summary>Draws write 1 into the stencil wherever they land, whatever it holds.</summary>
    public static void BeginMarking()
    {
        Enable(StencilTest);
        StencilFunc(Always, 1, 0xFF);
        StencilOp(Keep, Keep, Replace);
    }

    /// <summary>Draws land only where the stencil holds <paramref name="value"/>, and leave it as it is.</summary>
    public static void OnlyWhere(int value)
    {
        Enable(StencilTest);
        StencilFunc(Equal, value, 0xFF);
        StencilOp(Keep, Keep, Keep);
    }

    public static void End() => Disable(StencilTest);

}
