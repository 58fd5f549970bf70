/*
 * Shows a history entry or a notification as one row whose height follows its text. Each Setup
 * overload reduces its reply to a time, name, icon and description, and Show writes these to the
 * labels and sizes the row. Build creates the nodes top-anchored, so a longer description extends
 * the row downwards without moving the rest.
 */
using System.Numerics;
using PLOV.Colors;
using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Widgets;

/// <summary>One line of the history or of the notification list: when, which plug, and what happened.</summary>
public sealed class HistoryItem : VKGridCell
{
    private const float Least = 120;
    private const float NameHeight = 40;
    private const float Padding = 20;

    internal Label _date = null!;
    internal Label _time = null!;
    internal Image _icon = null!;
    internal Label _deviceName = null!;
    internal Label _description = null!;

    /// <summary>
    /// The entry carries its own device name and type id, so no device is looked up; the device
    /// type is fetched only to word the description.
    /// </summary>
    public void Setup(ReplyHistory replyHistory)
    {
        var client = TavoClient.Instance;
        Show(new AccountTime(replyHistory.dateCreated), replyHistory.deviceName, Sprites.spr.GetForDevice(replyHistory.deviceTypeId),
            replyHistory.GetDescription(client.GetDeviceType(replyHistory.deviceTypeId)));
    }

    public void Setup(ReplyNotification replyNotif)
    {
        // The lookup can give null; the row then falls back to the unknown-device text and the
        // house icon, and still shows the message.
        var device = TavoClient.Instance.GetDevice(replyNotif.deviceId);
        Show(new AccountTime(replyNotif.dateSent), device != null ? device.name : Texts.unknownDevice,
            device != null ? Sprites.spr.GetForDevice(device.deviceTypeId) : Sprites.spr.house, replyNotif.message);
    }

    private void Show(AccountTime when, string? name, Picture icon, string? description)
    {
        _date.Text = when.FormatDate();
        _time.Text = when.FormatTime();
        _deviceName.Text = name ?? "";
        _icon.Picture = icon;
        _description.Text = description ?? "";
        // Measured after the text is assigned, because the height depends on the new content.
        var text = _description.PreferredHeight;
        // Only Y changes; X holds the negative inset from Build that keeps the label within the
        // row's margins.
        _description.Node.SizeDelta = _description.Node.SizeDelta with { Y = text };
        // The fixed parts take 20 + 40 + 20 = 80, so a text of 30 gives 110 and is raised to 120,
        // while a text of 60 gives 140.
        height = Math.Max(Least, Padding + NameHeight + text + Padding);
    }

    internal static Node Build()
    {
        var cell = new HistoryItem();
        var node = Parts.Row("historyItem", Least, cell);
        Parts.BottomLine(node, TavoColors.Primary.LightGrey, Parts.Margin);
        var grey = TavoColors.Primary.Grey;
        var when = Parts.At(node, "when", new Vector2(0, 1), new Vector2(0, 1), new Vector2(130, 80), new Vector2(Parts.Margin, -Padding));
        // The insets split the 80 high block: the date gets the top 40, and the time starts 34
        // down, so the two boxes overlap by 6.
        cell._date = Parts.Text(when, "date", Look.FontSmall, grey, TextAlign.TopLeft, bottom: 40);
        cell._time = Parts.Text(when, "time", Look.FontSmall, grey, TextAlign.TopLeft, top: 34);
        var icon = Parts.At(node, "icon", new Vector2(0, 1), new Vector2(0, 1), new Vector2(Look.RowIcon, Look.RowIcon), new Vector2(Parts.Margin + 140, -Padding));
        cell._icon = icon.Add(new Image { Color = grey, KeepAspect = true, RaycastTarget = false });
        var left = Parts.Margin + 140 + Look.RowIcon + Parts.Gap;
        var name = Parts.At(node, "name", new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, NameHeight), new Vector2(left, -Padding));
        // Stretching the anchors to the right edge makes the width relative to the row, so the
        // negative size below leaves the left offset and a right margin free.
        name.AnchorMax = new Vector2(1, 1);
        name.SizeDelta = new Vector2(-left - Parts.Margin, NameHeight);
        cell._deviceName = name.Add(new Label { FontSize = Look.FontNormal, Color = Look.Ink, Bold = true, Overflow = TextOverflow.Ellipsis, RaycastTarget = false });
        var text = Parts.At(node, "description", new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 40), new Vector2(left, -Padding - NameHeight));
        text.AnchorMax = new Vector2(1, 1);
        // The height of 40 is only a start value that Show overwrites; the top pivot keeps the
        // text's upper edge 60 below the row's top.
        text.SizeDelta = new Vector2(-left - Parts.Margin, 40);
        cell._description = text.Add(new Label { FontSize = Look.FontSmall, Color = grey, Overflow = TextOverflow.Wrap, RaycastTarget = false });
        return node;
    }
}

public static class HistoryItemTemplates
{
    extension(Prefabs p)
    {
        public HistoryItem historyItem => p.Cell<HistoryItem>("historyItem", HistoryItem.Build);
    }
}
