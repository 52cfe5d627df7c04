#!/usr/bin/env bash
# Checks the format, builds, and runs every test and the short playtests. The last line is the count.
set -uo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
cd "$root" || exit
source tools/scripts/system.sh
source tools/scripts/publish.sh

need_sdk
need_test_packages

results=artifacts/test-results
passed=0
failed=0

# check NAME COMMAND...: counts as one test.
check() {
    echo "== $1"
    if "${@:2}"; then
        ((++passed))
    else
        echo "FAILED: $1"
        ((++failed))
        return 1
    fi
}

finish() {
    echo "$passed passed, $failed failed"
    exit $((failed > 0))
}

playtest() {
    dotnet artifacts/bin/Playtest/release/Playtest.dll "$@"
}

tour() {
    local on_a_display=()
    [[ $OSTYPE == linux* ]] && on_a_display=(xvfb-run --auto-servernum)
    ${on_a_display[@]+"${on_a_display[@]}"} dotnet artifacts/bin/Playtest/release/Playtest.dll tour "$@" >/dev/null
}

# count ATTRIBUTE: its sum over the test projects' reports.
count() {
    cat "$results"/*.trx 2>/dev/null | sed -n "s/.*<Counters .* $1=\"\([0-9]*\)\".*/\1/p" | awk '{ sum += $1 } END { print sum + 0 }'
}

run_tests() {
    echo "== tests"
    rm -rf "$results"
    dotnet test --configuration Release --no-build --logger trx --results-directory "$results" \
        --blame-hang-timeout 5m --blame-hang-dump-type none
    local status=$? failures
    failures=$(count failed)
    # A test host that crashes reports no failed test.
    ((status == 0 || failures > 0)) || failures=1
    ((passed += $(count passed), failed += failures))
}

check "format" dotnet format whitespace --folder --verify-no-changes --exclude artifacts
check "build" dotnet build --configuration Release --verbosity quiet --disable-build-servers || finish
(publish_if_stale) || { ((++failed)); finish; }
run_tests
check "soak" playtest soak --runs 1
check "kills while saving" playtest kills --runs 20
check "tour in Vietnamese" tour --out "$results/tour" --language vi
finish
