using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game;

/// <summary>
/// Rebuilds a car's saved look from its record: wheels and tires, body paint or vinyl, spoiler, scoop and rim
/// colour. It works on the car's <see cref="VehicleDataManager"/>, which holds the record, the catalogues and the
/// wheel copies.
/// </summary>
public sealed class SavedLook(VehicleDataManager owner)
{
    bool toldOwnLook;

    /// <summary>Fits the saved wheel on every wheel with the saved tire width, then puts on the saved tire.</summary>
    public void Wheels()
    {
        if (owner.data is not { } data || WheelTemplate(data.SavedRim_index) is not { } template) return;
        FitWheels(template, data.SavedTireWidth_index);
        PutOnTire(data.SavedTire_index);
    }

    /// <summary>
    /// Puts a copy of <paramref name="template"/> on every wheel in place of what it showed, sizes the wheel colliders
    /// to it and shows the tire width; <paramref name="widthStep"/> 0-3 scales the rims, any other step leaves them.
    /// </summary>
    public void FitWheels(Prefab? template, int widthStep)
    {
        var controller = owner.car = owner.GetComponentInChildren<CarController>(includeInactive: true);
        owner.wheel = template;
        if (owner.data is not null) owner.data.SelectedWheel = template;
        var wheels = owner.wheels;
        wheels.Clear();
        if (controller is null || template is null)
        {
            Log.Error($"{owner}: {(controller is null ? "no car controller" : "no wheel template")}; the wheels stay as they are.");
            return;
        }
        // The car lists its wheels when it starts; a car enabled for the first time has not started yet.
        if (controller.Wheels.Count == 0) controller.RefreshWheels();
        var look = Look();
        foreach (var physics in controller.Wheels)
        {
            if (physics.Visual is not { } model) continue;
            if (model.GameObject.GetComponent<MeshRenderer>() is { } own) own.Enabled = false;
            foreach (var child in model.Children.ToArray())
            {
                child.GameObject.SetActive(false);
                // Copies from an earlier fitting are dropped; the kit's own wheel stays, hidden.
                if (child.GameObject.GetComponent<TireWidth>() is not null) GameObject.Destroy(child.GameObject);
            }
            var copy = GameObject.Instantiate(template, model.Position, model.Rotation, model);
            if (model.LocalScale.X > 0f && model.LocalPosition.X > 0f)
                copy.Transform.LocalScale = copy.Transform.LocalScale with { X = -copy.Transform.LocalScale.X };
            WearRims(copy, look);
            wheels.Add(copy);
        }
        var radius = VehicleBounds.MaxHalfExtent(template);
        foreach (var physics in controller.Wheels)
            if (physics.Visual is { } model) physics.Radius = radius * AxisScale(model);
        foreach (var copy in wheels)
        {
            var fit = copy.GetComponent<TireWidth>();
            fit?.ShowTireWidth();
            if (fit?.Rim is { } rim && owner.TryRimScale(widthStep, out var scale)) rim.Transform.LocalScale = scale;
        }
    }

    /// <summary>Shows the saved vinyl, or else paints the saved body colour and keeps its index in step.</summary>
    public void Body()
    {
        if (owner.data is not { } data) return;
        if (data.vinylIsApplied)
        {
            Vinyl();
            return;
        }
        var index = (int)data.BodyColor;
        if (owner.garageData is null || Data_Info_Handler.ColorValueOf(owner.garageData, index) is not { } value) return;
        Data_Info_Handler.PaintBody(Look(), value);
        data.SavedColor_index = index;
    }

    public void Vinyl()
    {
        if (owner.data is not { hasVinyls: true, vinylIsApplied: true } data) return;
        if (Look() is not { BodyMaterial: { } body } look) return;
        if ((uint)data.SavedVinyl_index >= (uint)look.Vinyls.Length)
        {
            Log.Error($"{owner}: vinyl {data.SavedVinyl_index} is not one of the car's {look.Vinyls.Length}; the body stays as it is.");
            return;
        }
        body.Color = Color.White;
        body.SetTexture("_MainTex", look.Vinyls[data.SavedVinyl_index]);
    }

    public void Spoiler()
    {
        if (owner.data is { hasSpoilers: true } data) ShowOnly(owner.vehicleCustomization?.Spoilers, data.SpoilerIsApplied ? data.SavedSpoiler_index : -1);
    }

    public void Scoop()
    {
        if (owner.data is { hasSkoopers: true } data) ShowOnly(owner.vehicleCustomization?.Skoopers, data.SkooperIsApplied ? data.SavedSkooper_index : -1);
    }

    public void RimColour()
    {
        if (owner.data is not { } data || owner.garageData is null) return;
        if (Data_Info_Handler.ColorValueOf(owner.garageData, data.SavedRimColor_index) is { } value) Data_Info_Handler.PaintRims(Look(), value);
    }

    /// <summary>The car's display entry, or its own look when there is no display catalogue to ask.</summary>
    VehicleDisplayEntry? Look()
    {
        var container = Vehicles_Data_Container.instance;
        var index = owner.vehicleIndex;
        if (container is not null && index >= 0 && index < container.vehicle.Length) return container.vehicle[index];
        if (!toldOwnLook)
        {
            toldOwnLook = true;
            Log.Info($"{owner}: no display catalogue entry for car {index}; its own look is used.");
        }
        return owner.ownLook;
    }

    Prefab? WheelTemplate(int index)
    {
        var entries = owner.garageData?.wheels ?? [];
        if ((uint)index < (uint)entries.Length) return entries[index].wheel;
        Log.Error($"{owner}: wheel {index} is not in the catalogue of {entries.Length}.");
        return null;
    }

    /// <summary>The tire texture and normal map at <paramref name="index"/> on the tire material every wheel shares.</summary>
    void PutOnTire(int index)
    {
        var screen = Garage_Customization.instance;
        // Outside the garage the fitted wheel carries the same tire look.
        var worn = owner.wheels.Count > 0 ? owner.wheels[0].GetComponent<TireWidth>() : null;
        var (material, textures, normals) = screen?.tireMaterial is { } shared
            ? (shared, screen.TireTextures, screen.TireNormalMap)
            : (worn?.tireMaterial, worn?.TireTextures ?? [], worn?.TireNormalMap ?? []);
        if (material is null) return;
        if ((uint)index >= (uint)textures.Length || (uint)index >= (uint)normals.Length)
        {
            Log.Error($"{owner}: tire {index} is not one of the {textures.Length} tire textures; the tires stay as they are.");
            return;
        }
        material.SetTexture("_MainTex", textures[index]);
        material.EnableKeyword("_NORMALMAP");
        material.SetTexture("_BumpMap", normals[index]);
    }

    /// <summary>A wheel copy's rims take the car's rim material, so the car's rim colour shows on any wheel.</summary>
    static void WearRims(GameObject copy, VehicleDisplayEntry? look)
    {
        if (look?.RimMaterial is not { } paint || copy.GetComponent<TireWidth>()?.Rim?.GetComponent<MeshRenderer>() is not { } rim) return;
        var materials = (Material[])rim.Materials.Clone();
        if (materials.Length == 0) return;
        materials[0] = paint;
        rim.Materials = materials;
    }

    /// <summary>How much the model's up axis is stretched in the world: a wheel model may be scaled to its owner.</summary>
    static float AxisScale(Transform model)
    {
        var m = model.LocalToWorld;
        return new Vector3(m.M21, m.M22, m.M23).Length();
    }

    static void ShowOnly(GameObject[]? parts, int index)
    {
        if (parts is null) return;
        foreach (var part in parts) part?.SetActive(false);
        if ((uint)index < (uint)parts.Length) parts[index]?.SetActive(true);
    }
}
