// The app shell has a Popup and a PopupManager of its own, in no namespace.
global using GamePopup = Glimmet.Scripts.GameGUI.Popups.Popup;
global using PopupSlots = Glimmet.Scripts.GameGUI.Popups.PopupManager;
