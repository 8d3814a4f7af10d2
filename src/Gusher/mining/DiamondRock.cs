using Gusher.Core;
using Gusher.Platform;

namespace Gusher.Mining;

/// <summary>
/// A rock holding diamonds: the drill breaks it open instead of crashing, its model falls apart and its
/// diamonds are freed. <see cref="InitRock"/> rebuilds it whole for every new attempt.
/// </summary>
public sealed class DiamondRock : Component, IDrillBreakable
{
    /// <summary>Breaks the rock's model apart; set in the scene.</summary>
    public ModelFallApart? _modelFallApart;

    /// <summary>The diamonds this rock holds; set in the scene.</summary>
    public Diamond[] _diamonds = [];

    /// <summary>The rock's collider; the drill knows the rock by the tag "DiamondRock" on this object.</summary>
    public BoxCollider? _collider;

    /// <summary>Parent of the rock's model instance; set in the scene.</summary>
    public GameObject? _modelParent;

    /// <summary>The rock model, instantiated afresh by <see cref="InitRock"/>; set in the scene.</summary>
    public Template? _diamondRockModelPrefab;

    /// <summary>The effect running while the rock is whole; set in the scene.</summary>
    public ParticleSystem? _waitEffect;

    /// <summary>Rebuilds the rock whole: collider on, wait effect running, a fresh model. Diamonds keep their state.</summary>
    public void InitRock()
    {
        if (_collider is not null)
        {
            _collider.Enabled = true;
        }
        PlayEffect(true);
        foreach (var diamond in _diamonds)
        {
            diamond.PlayEffect(false);
        }
        RebuildModel();
    }

    /// <summary>Breaks the rock open and frees its diamonds.</summary>
    public void ModelDestroy()
    {
        // The drill meets the rock only once.
        if (_collider is not null)
        {
            _collider.Enabled = false;
        }
        _modelFallApart?.StartFallApart(Vector3.UnitZ, true, null);
        PlayEffect(false);
        foreach (var diamond in _diamonds)
        {
            diamond.IsRockBreak = true;
            diamond.PlayEffect(true);
        }
    }

    /// <summary>Plays the wait effect when it is not playing, or stops it when it is.</summary>
    public void PlayEffect(bool toPlay) => EffectSwitch.Set(_waitEffect, toPlay);

    protected override void Start() => PlayEffect(true);

    private void RebuildModel()
    {
        if (_modelParent is null)
        {
            return;
        }
        var parent = _modelParent.Transform;
        for (var i = parent.ChildCount - 1; i >= 0; i--)
        {
            parent.GetChild(i).GameObject.Destroy();
        }
        if (_diamondRockModelPrefab is null)
        {
            return;
        }
        var model = _diamondRockModelPrefab.Instantiate(parent);
        PutOnGroundLayer(model);
        _modelFallApart?.SetDestroyParent(model);
    }

    /// <summary>The model and its direct children only: deeper parts keep the layer the template gave them.</summary>
    private static void PutOnGroundLayer(GameObject model)
    {
        var layer = LayerMask.NameToLayer(GameLayers.GroundIn);
        // An unnamed layer leaves the model where it is rather than failing the rebuild.
        if (layer < 0)
        {
            return;
        }
        model.Layer = layer;
        var transform = model.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            transform.GetChild(i).GameObject.Layer = layer;
        }
    }
}
