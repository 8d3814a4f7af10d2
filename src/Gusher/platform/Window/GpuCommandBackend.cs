using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gusher.Platform;

/// <summary>
/// Runs the render pipeline's commands on the window's GPU: temporary targets from a pool, global textures by
/// property, and full-screen copies, plain or through a shader pass of our own. The camera target is the
/// cameras' colour buffer, bound again after every copy so the camera's stages carry on drawing into it.
/// A copy through a material that blends is drawn over the destination with the material's factors, and
/// leaves the destination's alpha channel empty: the coverage it was drawn from is spent.
/// </summary>
internal sealed class GpuCommandBackend(TargetBinding binding, CameraColorBuffer cameraTarget, CoverageArea coverage) : ICommandBackend, IDisposable
{
    private readonly GpuTargetPool _pool = new();
    private readonly GpuShaderPrograms _programs = new();
    private readonly List<(int NameId, GpuRenderTarget? Target)> _live = [];
    private readonly List<(int NameId, RenderTargetId Target)> _globals = [];

    /// <summary>Temporary targets the pool holds (in use or kept for reuse).</summary>
    public int PooledTargets => _pool.Count;

    public void GetTemporaryTarget(int nameId, in TemporaryTargetDesc desc)
    {
        var target = _pool.Rent(desc);
        binding.Restore();
        _live.Add((nameId, target));
    }

    public void ReleaseTemporaryTarget(int nameId)
    {
        var i = LiveIndex(nameId);
        if (i < 0)
        {
            return;
        }
        if (_live[i].Target is { } target)
        {
            _pool.Return(target);
        }
        _live.RemoveAt(i);
    }

    public void SetGlobalTexture(int nameId, RenderTargetId target)
    {
        for (var i = 0; i < _globals.Count; i++)
        {
            if (_globals[i].NameId == nameId)
            {
                _globals[i] = (nameId, target);
                return;
            }
        }
        _globals.Add((nameId, target));
    }

    public void Blit(RenderTargetId source, RenderTargetId destination, Material? material, int pass, int? coverageMargin)
    {
        if (Resolve(source) is not { } from || Resolve(destination) is not { } to)
        {
            return;
        }
        binding.Bind(to);
        var program = material is null ? null : _programs.Get(material, pass);
        var blends = program is not null && Blends(material!);
        BeginCopy(blends ? material : null);
        if (program is not null)
        {
            BeginShaderMode(program.Shader);
            program.Apply(material!, from.Texture);
            BindGlobals(program, to);
        }
        if (coverageMargin is { } margin)
        {
            FullScreenQuad.DrawTiles(from.Texture, to.Texture.Width, to.Texture.Height, coverage, margin);
        }
        else
        {
            FullScreenQuad.Draw(from.Texture, to.Texture.Width, to.Texture.Height);
        }
        if (program is not null)
        {
            EndShaderMode();
        }
        EndCopy(blends);
        binding.Bind(cameraTarget.Target);
    }

    /// <summary>Called once a frame, after the last camera.</summary>
    public void EndFrame() => _pool.EndFrame();

    public void Dispose()
    {
        _live.Clear();
        _pool.Dispose();
        _programs.Dispose();
    }

    private void BindGlobals(GpuShaderProgram program, in RenderTexture2D destination)
    {
        foreach (var (nameId, target) in _globals)
        {
            var name = ShaderProperty.NameOf(nameId);
            // The copy's source is its "_MainTex"; a target never samples itself.
            if (name == GpuShaderProgram.MainTexProperty || Resolve(target) is not { } bound || bound.Id == destination.Id)
            {
                continue;
            }
            program.BindTexture(name, bound.Texture);
        }
    }

    private RenderTexture2D? Resolve(RenderTargetId target)
    {
        switch (target.Kind)
        {
            case RenderTargetKind.CameraTarget:
                return cameraTarget.Target.Id != 0 ? cameraTarget.Target : null;
            case RenderTargetKind.Temporary:
                var i = LiveIndex(target.NameId);
                return i >= 0 && _live[i].Target is { } live ? live.Target : null;
            default:
                return null;
        }
    }

    private int LiveIndex(int nameId)
    {
        for (var i = _live.Count - 1; i >= 0; i--)
        {
            if (_live[i].NameId == nameId)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Anything but "source replaces destination".</summary>
    private static bool Blends(Material material) => material.SrcBlend != BlendFactor.One || material.DstBlend != BlendFactor.Zero;

    /// <summary>Copy state: no depth, both faces; blending with <paramref name="blending"/>'s factors, or none.</summary>
    private static void BeginCopy(Material? blending)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.ColorMask(true, true, true, true);
        if (blending is null)
        {
            Rlgl.DisableColorBlend();
            return;
        }
        Rlgl.SetBlendFactorsSeparate(
            SceneRenderer.GlFactor(blending.SrcBlend), SceneRenderer.GlFactor(blending.DstBlend), 0, 0, SceneRenderer.GlFuncAdd, SceneRenderer.GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        Rlgl.EnableColorBlend();
    }

    private static void EndCopy(bool blended)
    {
        if (blended)
        {
            Rlgl.SetBlendMode(BlendMode.Alpha);
        }
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
    }
}
