# Sourced by run.sh and test.sh: the build that players run, compiled ahead of time so that it starts quickly.

game="$root/artifacts/game"

# Asking the build system takes seconds, so file times decide. A folder's time tells of files removed from it.
game_is_stale() {
    [[ -f "$game/built.stamp" ]] || return 0
    [[ -n $(find "$root"/{src,content,tools/Bake,tools/scripts,Directory.*} -newer "$game/built.stamp" -print -quit) ]]
}

publish_if_stale() {
    game_is_stale || return 0
    need_sdk
    mkdir -p "$game" || fail "The game cannot be built in $game."
    {
        # A second start waits for the first one's build instead of spoiling it.
        if command -v flock >/dev/null; then flock 9; fi
        if game_is_stale; then publish 9>&-; fi
    } 9>"$game/build.lock"
}

publish() {
    want_build_packages
    echo "Building Pelloria..." >&2
    # Stamped with the time the build began, so that an edit made during it is not missed.
    touch "$game/building.stamp"
    dotnet publish "$root/src/Desktop" --configuration Release --use-current-runtime --no-self-contained \
        -p:PublishReadyToRun=true --output "$game" --nologo --verbosity quiet --disable-build-servers >&2 ||
        fail "The build failed."
    mv "$game/building.stamp" "$game/built.stamp"
}
