#!/usr/bin/env bash
# Builds what is stale and starts the game. Arguments are the game's settings: try --help.
set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
source "$root/tools/scripts/system.sh"
source "$root/tools/scripts/publish.sh"

need_game_packages
publish_if_stale
exec dotnet "$game/Pelloria.dll" "$@"
