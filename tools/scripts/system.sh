# Sourced by run.sh and test.sh: checks for what the machine must have, and installs it where apt can.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

fail() {
    echo "$*" >&2
    exit 1
}

no_sdk="Pelloria needs the .NET 10 SDK: https://dotnet.microsoft.com/download"
command -v dotnet >/dev/null || fail "$no_sdk"

need_sdk() {
    [[ $(dotnet --list-sdks 2>/dev/null) =~ (^|$'\n')[1-9][0-9]\. ]] || fail "$no_sdk"
}

# Each argument is THING:PACKAGE, where the thing is a shared library, a file or a command and the package is its Debian name.
need_packages() {
    [[ $OSTYPE == linux* ]] || return 0
    local libraries wanted missing=()
    libraries=$(PATH="$PATH:/sbin:/usr/sbin" ldconfig -p 2>/dev/null) || libraries=
    for wanted in "$@"; do
        case ${wanted%%:*} in
            lib*) [[ -z $libraries || $libraries == *"${wanted%%:*}"* ]] || missing+=("${wanted#*:}") ;;
            /*) [[ -e ${wanted%%:*} ]] || missing+=("${wanted#*:}") ;;
            *) command -v "${wanted%%:*}" >/dev/null || missing+=("${wanted#*:}") ;;
        esac
    done
    ((${#missing[@]})) || return 0

    command -v apt-get >/dev/null || fail "Please install what Debian calls: ${missing[*]}"
    echo "Installing ${missing[*]}..." >&2
    local as_root=(env DEBIAN_FRONTEND=noninteractive)
    ((EUID == 0)) || as_root=(sudo "${as_root[@]}")
    # One unreachable package source fails the update, though the others may have all we need.
    "${as_root[@]}" apt-get update -qq >&2 || true
    "${as_root[@]}" apt-get install -qq -y --no-install-recommends "${missing[@]}" >&2 ||
        fail "Please install these packages: ${missing[*]}"
}

need_game_packages() {
    # libgl1 brings Mesa's drivers with it; libicu-dev and openssl are the names that every release has for their libraries.
    need_packages libGL.so.1:libgl1 libX11.so.6:libx11-6 libXext.so.6:libxext6 libicuuc.so:libicu-dev libssl.so:openssl
}

# To fetch NuGet packages and to show the user agreement. A machine may have its own ways, so failing here stops nothing.
want_build_packages() {
    command -v apt-get >/dev/null || return 0
    (need_packages /etc/ssl/certs/ca-certificates.crt:ca-certificates xdg-open:xdg-utils) || true
}

need_test_packages() {
    need_game_packages
    want_build_packages
    need_packages Xvfb:xvfb xauth:xauth xdotool:xdotool libGLX_mesa.so.0:libglx-mesa0
}
