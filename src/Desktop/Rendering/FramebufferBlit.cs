using System.Reflection;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pelmora.Desktop.Platform;

namespace Pelmora.Desktop.Rendering;

/// <summary>
/// Copies a render target into the back buffer with the GL's own framebuffer blit, which MonoGame does not
/// offer: a software renderer copies the rows as they are, where a textured quad runs its shader over every
/// pixel. Where the GL, MonoGame's internals or the target's format do not allow it, <see cref="TryCopy"/>
/// says false and the caller draws the copy itself.
/// </summary>
sealed class FramebufferBlit : IDisposable
{
    const int ReadFramebuffer = 0x8CA8, ReadFramebufferBinding = 0x8CAA;
    const int ColorAttachment0 = 0x8CE0, Texture2D = 0x0DE1, FramebufferComplete = 0x8CD5;
    const int ColorBufferBit = 0x4000, Nearest = 0x2600, ScissorTest = 0x0C11, Version = 0x1F02;

    readonly unsafe struct Gl
    {
        public readonly delegate* unmanaged[Cdecl]<int, int*, void> GenFramebuffers;
        public readonly delegate* unmanaged[Cdecl]<int, int*, void> DeleteFramebuffers;
        public readonly delegate* unmanaged[Cdecl]<int, int, void> BindFramebuffer;
        public readonly delegate* unmanaged[Cdecl]<int, int, int, int, int, void> FramebufferTexture2D;
        public readonly delegate* unmanaged[Cdecl]<int, int> CheckFramebufferStatus;
        public readonly delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, int, int, void> BlitFramebuffer;
        public readonly delegate* unmanaged[Cdecl]<int, int*, void> GetIntegerv;
        public readonly delegate* unmanaged[Cdecl]<int, byte> IsEnabled;
        public readonly delegate* unmanaged[Cdecl]<int, void> Enable, Disable;
        public readonly delegate* unmanaged[Cdecl]<int, IntPtr> GetString;

        public Gl(Func<string, IntPtr> find)
        {
            GenFramebuffers = (delegate* unmanaged[Cdecl]<int, int*, void>)find("glGenFramebuffers");
            DeleteFramebuffers = (delegate* unmanaged[Cdecl]<int, int*, void>)find("glDeleteFramebuffers");
            BindFramebuffer = (delegate* unmanaged[Cdecl]<int, int, void>)find("glBindFramebuffer");
            FramebufferTexture2D = (delegate* unmanaged[Cdecl]<int, int, int, int, int, void>)find("glFramebufferTexture2D");
            CheckFramebufferStatus = (delegate* unmanaged[Cdecl]<int, int>)find("glCheckFramebufferStatus");
            BlitFramebuffer = (delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, int, int, void>)find("glBlitFramebuffer");
            GetIntegerv = (delegate* unmanaged[Cdecl]<int, int*, void>)find("glGetIntegerv");
            IsEnabled = (delegate* unmanaged[Cdecl]<int, byte>)find("glIsEnabled");
            Enable = (delegate* unmanaged[Cdecl]<int, void>)find("glEnable");
            Disable = (delegate* unmanaged[Cdecl]<int, void>)find("glDisable");
            GetString = (delegate* unmanaged[Cdecl]<int, IntPtr>)find("glGetString");
        }

        public bool Complete => GenFramebuffers != null && DeleteFramebuffers != null && BindFramebuffer != null
            && FramebufferTexture2D != null && CheckFramebufferStatus != null && BlitFramebuffer != null
            && GetIntegerv != null && IsEnabled != null && Enable != null && Disable != null && GetString != null;

        /// <summary>
        /// Whether the context is OpenGL 3 or later, where the blit is core: a driver may hand out an address for
        /// a function it does not support.
        /// </summary>
        public bool HasBlit()
        {
            var version = Marshal.PtrToStringUTF8(GetString(Version));
            if (version == null) return false;
            int dot = version.IndexOf('.');
            return dot > 0 && int.TryParse(version.AsSpan(0, dot), out int major) && major >= 3;
        }
    }

    // MonoGame keeps a texture's GL name to itself.
    static readonly FieldInfo? TextureName = typeof(Texture).GetField("glTexture", BindingFlags.Instance | BindingFlags.NonPublic);

    readonly GraphicsDevice _device;
    Gl _gl;
    bool _looked, _usable;
    // The read framebuffer made for each target copied, by the target.
    readonly Dictionary<Texture2D, int> _framebuffers = new(ReferenceEqualityComparer.Instance);
    readonly List<Texture2D> _gone = new();

    public FramebufferBlit(GraphicsDevice device) => _device = device;

    /// <summary>Off: every copy is left to the caller (tests compare both ways).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>
    /// Copies <paramref name="source"/> whole into the bound target with its top left at <paramref name="at"/>
    /// (that target's pixels), pixel for pixel and opaque; false, with nothing done, where the blit cannot be
    /// used. The bound target is the window's back buffer, or with <paramref name="intoTarget"/> a render target.
    /// </summary>
    public unsafe bool TryCopy(Texture2D source, Point at, bool intoTarget = false)
    {
        if (!Enabled || !Usable()) return false;
        int framebuffer = FramebufferOf(source);
        if (framebuffer == 0) return false;
        int height = _device.PresentationParameters.BackBufferHeight;
        int was;
        _gl.GetIntegerv(ReadFramebufferBinding, &was);
        bool scissor = _gl.IsEnabled(ScissorTest) != 0;
        if (scissor) _gl.Disable(ScissorTest);
        _gl.BindFramebuffer(ReadFramebuffer, framebuffer);
        // A render target holds the picture's top row first and the window its bottom row: into the window the rows go over turned.
        int y0 = intoTarget ? at.Y : height - at.Y, y1 = intoTarget ? at.Y + source.Height : height - at.Y - source.Height;
        _gl.BlitFramebuffer(0, 0, source.Width, source.Height, at.X, y0, at.X + source.Width, y1, ColorBufferBit, Nearest);
        _gl.BindFramebuffer(ReadFramebuffer, was);
        if (scissor) _gl.Enable(ScissorTest);
        return true;
    }

    bool Usable()
    {
        if (_looked) return _usable;
        _looked = true;
        if (TextureName == null || TextureName.FieldType != typeof(int)) return false;
        _gl = new Gl(SdlLibrary.GlFunction);
        _usable = _gl.Complete && _gl.HasBlit();
        return _usable;
    }

    unsafe int FramebufferOf(Texture2D target)
    {
        if (_framebuffers.TryGetValue(target, out int made)) return made;
        Forget();
        int texture = (int)TextureName!.GetValue(target)!;
        int framebuffer = 0, was;
        _gl.GetIntegerv(ReadFramebufferBinding, &was);
        _gl.GenFramebuffers(1, &framebuffer);
        _gl.BindFramebuffer(ReadFramebuffer, framebuffer);
        _gl.FramebufferTexture2D(ReadFramebuffer, ColorAttachment0, Texture2D, texture, 0);
        bool complete = _gl.CheckFramebufferStatus(ReadFramebuffer) == FramebufferComplete;
        _gl.BindFramebuffer(ReadFramebuffer, was);
        if (!complete)
        {
            _gl.DeleteFramebuffers(1, &framebuffer);
            framebuffer = 0;
        }
        _framebuffers[target] = framebuffer;
        return framebuffer;
    }

    /// <summary>Drops the framebuffers of targets that were disposed (a picture resized).</summary>
    unsafe void Forget()
    {
        _gone.Clear();
        foreach (var pair in _framebuffers)
            if (pair.Key.IsDisposed) _gone.Add(pair.Key);
        foreach (var target in _gone)
        {
            int framebuffer = _framebuffers[target];
            if (framebuffer != 0) _gl.DeleteFramebuffers(1, &framebuffer);
            _framebuffers.Remove(target);
        }
    }

    public unsafe void Dispose()
    {
        if (!_usable || _device.IsDisposed) return;
        foreach (var framebuffer in _framebuffers.Values)
        {
            int name = framebuffer;
            if (name != 0) _gl.DeleteFramebuffers(1, &name);
        }
        _framebuffers.Clear();
    }
}
