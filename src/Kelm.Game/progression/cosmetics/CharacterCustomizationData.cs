/*
 * Holds one index per slot and carries the seven as plain integers through a binary stream.
 * Writing and reading both walk Customization.Slots and reach the fields through the indexer, so
 * the slot order is the format. Reading ends by pulling stray indices back into the catalogue's
 * lists.
 */
using Tolva.Core.Serizalization;

namespace Kelm;

/// <summary>A player's choice of looks: one index into each list of the <see cref="Customization"/> catalogue.</summary>
public sealed class CharacterCustomizationData : IBinarySerializable
{
    public int currentSkin;
    public int currentAccessory;
    public int currentEyes;
    public int currentMouth;
    public int currentOutfit;
    public int currentHat;
    public int currentSash;

    /// <summary>
    /// Returned by reference, so one switch serves both reading and assignment. A slot without a
    /// case of its own lands on the skin.
    /// </summary>
    public ref int this[Customization.Type slot]
    {
        get
        {
            switch (slot)
            {
                case Customization.Type.Accessory:
                    return ref currentAccessory;
                case Customization.Type.Eyes:
                    return ref currentEyes;
                case Customization.Type.Mouth:
                    return ref currentMouth;
                case Customization.Type.Fit:
                    return ref currentOutfit;
                case Customization.Type.Hat:
                    return ref currentHat;
                case Customization.Type.Sash:
                    return ref currentSash;
                default:
                    return ref currentSkin;
            }
        }
    }

    public void Serialize(BinarySerializer serializer)
    {
        foreach (var slot in Customization.Slots)
            serializer.WriteInt(this[slot]);
    }

    public void Deserialize(BinaryDeserializer deserializer)
    {
        // Must follow the order that Serialize writes, since no slot is named in the stream.
        foreach (var slot in Customization.Slots)
            this[slot] = deserializer.ReadInt();
        CorrectValues();
    }

    /// <summary>
    /// Without a catalogue the indices stay as they were read, possibly out of range.
    /// </summary>
    public void CorrectValues()
    {
        if (Customization.Instance is not { } catalogue)
            return;
        foreach (var slot in Customization.Slots)
            this[slot] = catalogue.Corrected(slot, this[slot]);
    }
}
