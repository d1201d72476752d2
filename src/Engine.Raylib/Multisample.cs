using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quillmarsh.Engine.Raylib;

/// <summary>
/// A 4x multisampled framebuffer that the picture is drawn into and then resolved into the picture's own
/// texture, so edges of the scene and the UI are smooth. It is made only where a GPU offers it: an OpenGL
/// with framebuffer blits and at least four samples, whose functions GLX hands out (Linux), and a renderer that
/// is a GPU (a software renderer, as under Xvfb, would draw at a third of its rate). Elsewhere the picture is
/// drawn into its texture directly.
/// </summary>
internal sealed unsafe class Multisample : IDisposable
{
    public const int Samples = 4;

    private const uint Framebuffer = 0x8D40;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Renderbuffer = 0x8D41;
    private const uint ColorAttachment0 = 0x8CE0;
    private const uint DepthAttachment = 0x8D00;
    private const uint Rgba8 = 0x8058;
    private const uint DepthComponent24 = 0x81A6;
    private const uint MaxSamples = 0x8D57;
    private const uint ColorBufferBit = 0x4000;
    private const uint Nearest = 0x2600;
    private const uint FramebufferComplete = 0x8CD5;
    private const uint Renderer = 0x1F01;

    // Renderer names of the software rasterisers.
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "Software Rasterizer"];

    private readonly delegate* unmanaged<int, uint*, void> genFramebuffers;
    private readonly delegate* unmanaged<int, uint*, void> deleteFramebuffers;
    private readonly delegate* unmanaged<uint, uint, void> bindFramebuffer;
    private readonly delegate* unmanaged<uint, uint> checkFramebufferStatus;
    private readonly delegate* unmanaged<int, uint*, void> genRenderbuffers;
    private readonly delegate* unmanaged<int, uint*, void> deleteRenderbuffers;
    private readonly delegate* unmanaged<uint, uint, void> bindRenderbuffer;
    private readonly delegate* unmanaged<uint, int, uint, int, int, void> renderbufferStorageMultisample;
    private readonly delegate* unmanaged<uint, uint, uint, uint, void> framebufferRenderbuffer;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> blitFramebuffer;

    private uint framebuffer;
    private uint color;
    private uint depth;
    private int width;
    private int height;

    private Multisample(Func<string, IntPtr> load)
    {
        genFramebuffers = (delegate* unmanaged<int, uint*, void>)load("glGenFramebuffers");
        deleteFramebuffers = (delegate* unmanaged<int, uint*, void>)load("glDeleteFramebuffers");
        bindFramebuffer = (delegate* unmanaged<uint, uint, void>)load("glBindFramebuffer");
        checkFramebufferStatus = (delegate* unmanaged<uint, uint>)load("glCheckFramebufferStatus");
        genRenderbuffers = (delegate* unmanaged<int, uint*, void>)load("glGenRenderbuffers");
        deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)load("glDeleteRenderbuffers");
        bindRenderbuffer = (delegate* unmanaged<uint, uint, void>)load("glBindRenderbuffer");
        renderbufferStorageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)load("glRenderbufferStorageMultisample");
        framebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)load("glFramebufferRenderbuffer");
        blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)load("glBlitFramebuffer");
    }

    /// <summary>The multisampled framebuffer, or null where the GPU or the platform does not offer one.</summary>
    public static Multisample? TryCreate()
    {
        if (!OperatingSystem.IsLinux() || Rlgl.GetVersion() is not (GlVersion.OpenGl33 or GlVersion.OpenGl43))
        {
            return null;
        }

        var missing = false;
        IntPtr Load(string name)
        {
            var address = glXGetProcAddressARB(name);
            missing |= address == IntPtr.Zero;
            return address;
        }

        IntPtr getIntegerv;
        try
        {
            var candidate = new Multisample(Load);
            getIntegerv = Load("glGetIntegerv");
            var getString = Load("glGetString");
            if (missing)
            {
                return null;
            }

            var renderer = Marshal.PtrToStringUTF8(((delegate* unmanaged<uint, IntPtr>)getString)(Renderer)) ?? string.Empty;
            if (SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase)))
            {
                return null;
            }

            var samples = 0;
            ((delegate* unmanaged<uint, int*, void>)getIntegerv)(MaxSamples, &samples);
            return samples >= Samples ? candidate : null;
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Makes the buffers for a picture of this size; false when the GPU refuses them.</summary>
    public bool Resize(int newWidth, int newHeight)
    {
        if (framebuffer != 0 && newWidth == width && newHeight == height)
        {
            return true;
        }

        Release();
        width = newWidth;
        height = newHeight;
        uint id;
        genFramebuffers(1, &id);
        framebuffer = id;
        genRenderbuffers(1, &id);
        color = id;
        genRenderbuffers(1, &id);
        depth = id;
        bindRenderbuffer(Renderbuffer, color);
        renderbufferStorageMultisample(Renderbuffer, Samples, Rgba8, width, height);
        bindRenderbuffer(Renderbuffer, depth);
        renderbufferStorageMultisample(Renderbuffer, Samples, DepthComponent24, width, height);
        bindRenderbuffer(Renderbuffer, 0);
        bindFramebuffer(Framebuffer, framebuffer);
        framebufferRenderbuffer(Framebuffer, ColorAttachment0, Renderbuffer, color);
        framebufferRenderbuffer(Framebuffer, DepthAttachment, Renderbuffer, depth);
        var complete = checkFramebufferStatus(Framebuffer) == FramebufferComplete;
        bindFramebuffer(Framebuffer, 0);
        if (!complete)
        {
            Release();
        }

        return complete;
    }

    /// <summary>Draws from here on into the multisampled buffers (inside the picture's texture mode).</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        bindFramebuffer(Framebuffer, framebuffer);
    }

    /// <summary>Resolves what was drawn into the picture's framebuffer, which is bound again after.</summary>
    public void Resolve(uint picture)
    {
        Rlgl.DrawRenderBatchActive();
        bindFramebuffer(ReadFramebuffer, framebuffer);
        bindFramebuffer(DrawFramebuffer, picture);
        blitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit, Nearest);
        bindFramebuffer(Framebuffer, picture);
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (framebuffer == 0)
        {
            return;
        }

        var id = framebuffer;
        deleteFramebuffers(1, &id);
        id = color;
        deleteRenderbuffers(1, &id);
        id = depth;
        deleteRenderbuffers(1, &id);
        framebuffer = color = depth = 0;
    }

    [DllImport("libGL.so.1", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern IntPtr glXGetProcAddressARB(string name);
}
