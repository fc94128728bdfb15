using System.Runtime.CompilerServices;
using Engine;

namespace Pelmora.Board;

/// <summary>
/// What the board must know of a template before building it: a block template's <c>Block.color</c> and
/// <c>Block.type</c>, an effect template's <c>SelfDestruct.id</c>. The content that defines a template records
/// them here, so the palette, the kind table and the effect lookups match templates without instantiating them.
/// </summary>
public static class TemplateFacts
{
    sealed class Facts
    {
        public string Color = "";
        public string Type = "normal";
        public string EffectId = "";
    }

    static readonly ConditionalWeakTable<Template, Facts> _facts = new();

    public static Template Block(Template template, string color, string type)
    {
        var f = _facts.GetOrCreateValue(template);
        f.Color = color;
        f.Type = type;
        return template;
    }

    public static Template Effect(Template template, string id)
    {
        _facts.GetOrCreateValue(template).EffectId = id;
        return template;
    }

    /// <summary>The block colour the template builds; its name when nothing was recorded.</summary>
    public static string ColorOf(Template? template)
    {
        if (template == null) return "";
        return _facts.TryGetValue(template, out var f) ? f.Color : template.Name;
    }

    public static string TypeOf(Template? template)
    {
        if (template == null) return "";
        return _facts.TryGetValue(template, out var f) ? f.Type : "normal";
    }

    public static string EffectIdOf(Template? template)
    {
        if (template == null) return "";
        return _facts.TryGetValue(template, out var f) ? f.EffectId : "";
    }
}
