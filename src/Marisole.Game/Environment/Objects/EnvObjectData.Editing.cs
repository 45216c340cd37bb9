namespace Marisole.Game.World.Objects;

// While a piece is edited, each of its settings shows its object as a child.
public partial class EnvObjectData
{
    /// <summary>The variants that have a template, as shown text and value.</summary>
    public List<(string Text, string Value)> GetVariantChoices()
    {
        string prefix = EnvObject.PoolName(GetType().Name, "") + ".";
        var variants = EnvironmentController.Instance.poolManager.Pools
            .Where(pool => pool.Name.StartsWith(prefix, StringComparison.Ordinal))
            .Select(pool => pool.Name[prefix.Length..]);
        return [("-", ""), .. variants.Select(variant => (variant, variant))];
    }

    /// <summary>The pictures of the shown object, as shown text and <see cref="spriteIndex"/>.</summary>
    public List<(string Text, int Value)> GetSpriteChoices() =>
        [("Auto", -1), .. (envObject?.sprites ?? []).Select((sprite, index) => (sprite.Name, index))];

    /// <summary>Shows the object as the settings now are.</summary>
    public void InitObject()
    {
        if (FindPreview() is { } shown)
            shown.Init();
        else
            EnvironmentController.Instance.CreateObject(this, Node);

        // Nothing steers a boat or a dolphin here, and the trajectory preview's steps would sink it.
        Node.FindAll<Body>().ForEach(body => body.Simulated = false);
    }

    /// <summary>Passes a newly chosen picture or flip on to the shown object.</summary>
    public virtual void OnValidate()
    {
        if (FindPreview() is not { } shown)
        {
            InitObject();
            return;
        }

        if (shown.GetSpriteIndex() != spriteIndex)
            shown.SetSpriteIndex(spriteIndex);
        if (shown.GetFlip() != flip)
            shown.SetFlip(flip);
    }

    /// <summary>The shown object, unless it is of another variant by now, which ends it.</summary>
    EnvObject? FindPreview()
    {
        if (Node.Get<DestroyCallback>() is null)
            Node.Add(new DestroyCallback { mode = CallbackExecMode.Editor, OnDestroyCallback = LeavePiece });

        var shown = Node.Find<EnvObject>();
        if (shown?.poolName == EnvObject.PoolName(GetType().Name, variantName))
        {
            shown.SetData(this);
            return shown;
        }

        shown?.Node.Destroy();
        return null;
    }

    void LeavePiece()
    {
        // A piece that is going as a whole has nothing to refresh.
        if (Node.FindAbove<EnvData>() is not { IsAwake: true } piece)
            return;

        Node.SetParent(null);
        piece.RefreshAllObjects();
    }
}
