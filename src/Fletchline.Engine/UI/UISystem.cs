using System.Numerics;

namespace Orvo.Engine.UI;

/// <summary>
/// The world's UI: once per frame, at its very end (after destruction, so nothing destroyed is drawn), it
/// places every rectangle of the enabled canvases, runs their layout groups, and builds the draw list and the
/// list of pointer targets in drawing order. The event system of the next frame routes the pointer against
/// that list, so a press goes to what the player saw when pressing. Headless runs build it all the same.
/// </summary>
internal sealed partial class UISystem : IWorldCompaction
{
    private readonly struct Context(float alpha, bool interactable, bool blocks, bool clipped, Rect clip)
    {
        public readonly float Alpha = alpha;
        public readonly bool Interactable = interactable;
        public readonly bool Blocks = blocks;
        public readonly bool Clipped = clipped;
        public readonly Rect Clip = clip;

        public Context With(float alpha, bool interactable, bool blocks) => new(alpha, interactable, blocks, Clipped, Clip);

        public Context ClippedTo(Rect r) => new(Alpha, Interactable, Blocks, true, Clipped ? Intersect(Clip, r) : r);
    }

    private struct Group
    {
        public RectTransform Root;
        public Context Inherited;
        public int Order, Sequence;
        public int FirstCommand, EndCommand, FirstTarget, EndTarget;
    }

    internal readonly record struct Target(Graphic Graphic, bool Clipped, Rect Clip);

    private readonly List<Group> _groups = new(16);
    private readonly List<int> _sorted = new(16);
    private readonly List<UIDrawCommand> _commandScratch = new(64);
    private readonly List<Target> _targetScratch = new(64);
    private bool _installed;
    private float _pixelScale = 1f;

    public UIDrawList DrawList { get; } = new();

    /// <summary>The pointer targets of the last build, back to front.</summary>
    public List<Target> Targets { get; } = new(128);

    public int Build { get; private set; }

    public EventRouter Events { get; } = new();

    /// <summary>The UI of the current world, with its frame systems installed on first use.</summary>
    public static UISystem Require()
    {
        var world = Engine.RequireWorld();
        var ui = world.State<UISystem>();
        if (!ui._installed)
        {
            ui._installed = true;
            world.EarlySystems.Add(new Step(ui, routes: true));
            world.EndOfFrameSystems.Add(new Step(ui, routes: false));
        }
        return ui;
    }

    /// <summary>The current world's UI if it has one (no canvas ever made means none).</summary>
    public static UISystem? Current => Engine.StateOrNull<UISystem>() is { _installed: true } ui ? ui : null;

    private sealed class Step(UISystem ui, bool routes) : IFrameSystem
    {
        public void Tick()
        {
            if (routes) ui.Events.Route(ui);
            else ui.Rebuild();
        }
    }

    public void DropDestroyed() => Targets.RemoveAll(static t => t.Graphic.IsDestroyed);

    /// <summary>Places, lays out and lists everything for this frame.</summary>
    public void Rebuild()
    {
        Build++;
        _pixelScale = ReferenceCanvas.scale;
        float width = ReferenceCanvas.width, height = ReferenceCanvas.height;
        DrawList.Clear();
        Targets.Clear();
        _groups.Clear();
        int sequence = 0;
        var canvases = ComponentRegistry<Canvas>.Live;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.isActiveAndEnabled || c.ParentCanvas() is not null) continue;
            var rt = RectTransform.Require(c.gameObject);
            rt.PlaceAsRoot(width, height, Build);
            _groups.Add(new Group { Root = rt, Inherited = new Context(1, true, true, false, default), Order = c.sortingOrder, Sequence = sequence++ });
        }
        // Nested canvases that sort on their own join the list as the walk meets them.
        for (int g = 0; g < _groups.Count; g++)
        {
            var group = _groups[g];
            DrawList.Flush();
            group.FirstCommand = DrawList.Commands.Count;
            group.FirstTarget = Targets.Count;
            Visit(group.Root, group.Inherited, isGroupRoot: true, ref sequence);
            DrawList.Flush();
            group.EndCommand = DrawList.Commands.Count;
            group.EndTarget = Targets.Count;
            _groups[g] = group;
        }
        SortGroups();
    }

    private void Visit(RectTransform rt, Context ctx, bool isGroupRoot, ref int sequence)
    {
        var canvas = rt.Canvas;
        if (canvas is { IsDestroyed: false })
        {
            if (!canvas.enabled) return;
            if (!isGroupRoot && canvas.overrideSorting)
            {
                _groups.Add(new Group { Root = rt, Inherited = ctx, Order = canvas.sortingOrder, Sequence = sequence++ });
                return;
            }
            if (canvas.GetComponent<GraphicRaycaster>() is { enabled: false }) ctx = ctx.With(ctx.Alpha, ctx.Interactable, false);
        }
        if (rt.Group is { IsDestroyed: false, enabled: true } cg)
            ctx = cg.ignoreParentGroups
                ? ctx.With(cg.alpha, cg.interactable, cg.blocksRaycasts)
                : ctx.With(ctx.Alpha * cg.alpha, ctx.Interactable && cg.interactable, ctx.Blocks && cg.blocksRaycasts);
        rt.Interactable = ctx.Interactable;

        if (rt.Graphic is { IsDestroyed: false, enabled: true } graphic && (!ctx.Clipped || Overlaps(ctx.Clip, rt.canvasRect)))
        {
            graphic.Populate(DrawList, new GraphicPaint(ctx.Alpha, ctx.Clipped, ctx.Clip, _pixelScale));
            if (graphic.raycastTarget && ctx.Blocks) Targets.Add(new Target(graphic, ctx.Clipped, ctx.Clip));
        }
        if (rt.Mask is { IsDestroyed: false, enabled: true }) ctx = ctx.ClippedTo(rt.canvasRect);
        if (rt.Layout is { IsDestroyed: false, enabled: true } layout) layout.Run(Build);

        var children = rt.transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].gameObject;
            if (!go.activeSelf || go.GetComponent<RectTransform>() is not { } child) continue;
            if (child.Fitter is { IsDestroyed: false, enabled: true } fitter && child.DrivenBuild != Build) fitter.Fit(child, rt.Local, Build);
            child.PlaceIn(rt.Local, rt.World, Build);
            Visit(child, ctx, false, ref sequence);
        }
    }

    /// <summary>Reorders commands and targets by canvas sorting order (ties in the order the walk met them).</summary>
    private void SortGroups()
    {
        _sorted.Clear();
        bool inOrder = true;
        for (int i = 0; i < _groups.Count; i++)
        {
            int j = _sorted.Count - 1;
            while (j >= 0 && Before(i, _sorted[j])) j--;
            _sorted.Insert(j + 1, i);
            if (j + 1 != i) inOrder = false;
        }
        if (inOrder) return;
        _commandScratch.Clear();
        _targetScratch.Clear();
        var commands = DrawList.Commands;
        for (int k = 0; k < _sorted.Count; k++)
        {
            var g = _groups[_sorted[k]];
            for (int c = g.FirstCommand; c < g.EndCommand; c++) _commandScratch.Add(commands[c]);
            for (int t = g.FirstTarget; t < g.EndTarget; t++) _targetScratch.Add(Targets[t]);
        }
        DrawList.ReplaceCommands(_commandScratch);
        Targets.Clear();
        Targets.AddRange(_targetScratch);
    }

    private bool Before(int a, int b)
    {
        var ga = _groups[a];
        var gb = _groups[b];
        return ga.Order < gb.Order || ga.Order == gb.Order && ga.Sequence < gb.Sequence;
    }

    private static bool Overlaps(in Rect a, in Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    private static Rect Intersect(in Rect a, in Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        return Rect.MinMaxRect(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
    }

    /// <summary>The topmost pointer target under a canvas point, or null.</summary>
    public Graphic? Raycast(Vector2 point)
    {
        for (int i = Targets.Count - 1; i >= 0; i--)
            if (Hits(Targets[i], point)) return Targets[i].Graphic;
        return null;
    }

    /// <summary>Every pointer target under a canvas point, topmost first.</summary>
    public void RaycastAll(Vector2 point, List<Graphic> into)
    {
        for (int i = Targets.Count - 1; i >= 0; i--)
            if (Hits(Targets[i], point)) into.Add(Targets[i].Graphic);
    }

    private static bool Hits(in Target t, Vector2 p)
    {
        var g = t.Graphic;
        if (g.IsDestroyed || !g.isActiveAndEnabled || !g.raycastTarget) return false;
        if (t.Clipped && !t.Clip.Contains(p)) return false;
        var rt = g.rectTransform;
        ref readonly var m = ref rt.World;
        Vector2 local;
        if (m.M12 == 0 && m.M21 == 0 && m.M11 != 0 && m.M22 != 0) local = new Vector2((p.X - m.M31) / m.M11, (p.Y - m.M32) / m.M22);
        else if (Matrix3x2.Invert(m, out var inverse)) local = Vector2.Transform(p, inverse);
        else return false;
        return rt.Local.Contains(local);
    }
}
