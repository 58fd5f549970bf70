/*
 * Supplies general captions as static readonly fields, so a screen can read a label by member name
 * instead of carrying its own literal. The values are set when the class is initialised, and no
 * initializer here reads another field, so their order does not matter. Casing is part of the
 * stored text.
 */
namespace TAVO;

/// <summary>The app's user-visible English texts, by member name.</summary>
public static partial class Texts
{
    // Buttons and words used across the app.
    public static readonly string oops = "Oops!";
    /// <summary>
    /// An option list with one choice, at index 0. readonly protects the reference only: writing to
    /// an element would change the label for each later reader.
    /// </summary>
    public static readonly string[] deleteOptions = ["DELETE"];
    public static readonly string sendUppercase = "SEND";
    public static readonly string delete = "DELETE";
    /// <summary>
    /// Differs from sendUppercase only in casing, so a change of wording concerns both.
    /// </summary>
    public static readonly string send = "Send";
    public static readonly string next = "NEXT";
    public static readonly string active = "Active";
    public static readonly string pending = "Pending";
    public static readonly string[] continueOption = ["CONTINUE"];
    public static readonly string missingInformation = "Missing information!";
    public static readonly string pleaseProvideRequestedInformation = "Please provide all the requested information.";
    public static readonly string off = "OFF";
    public static readonly string on = "ON";
    public static readonly string save = "SAVE";
    public static readonly string create = "CREATE";
    public static readonly string name = "Name";
    public static readonly string pleaseWait = "PLEASE WAIT";
    public static readonly string error = "Error";
    public static readonly string ok = "OK";
    public static readonly string cancel = "CANCEL";
    public static readonly string email = "E-mail";
    public static readonly string password = "Password";
    public static readonly string SUCCESS = "SUCCESS";
    public static readonly string yay = "YAY!";
}
